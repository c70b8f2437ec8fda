# The pause menu's layers in the real window: settings opened from the pause menu come back to it under Esc, and
# Quit game asks before it ends the program (long before its last frame).
. .ci/tools/lib.sh

menus_layers_quit() {
  local d
  d=$(mktemp -d)
  past_first_run "$d"
  cat >"$d/drive.sh" <<'DRIVE'
set -e
$DRIVE key "$TRACE" Escape phase=Menu top=Menu
$DRIVE click "$TRACE" Settings top=Pause
$DRIVE key "$TRACE" Escape top=Settings screens=Menu,Pause,Settings
$DRIVE click "$TRACE" Quit top=Pause screens=Menu,Pause
$DRIVE click "$TRACE" ConfirmQuit top=QuitQuestion
$DRIVE ended "$TRACE" quit
DRIVE
  window_run "$d" "$d/drive.sh" --frames 100000 || return 1
  $DRIVE path "$d/trace.txt" Loading Menu Pause Settings Pause QuitQuestion || return 1
  # A quit through the menu still writes the settings on the way out.
  [ -f "$d/settings.json" ] || { echo "no settings.json after the quit"; return 1; }
}
check "Esc from settings opened in the pause menu comes back to it, and Quit game asks before it quits" menus_layers_quit
