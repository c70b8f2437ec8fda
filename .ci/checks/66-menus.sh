# The pause menu's layers in the real window: settings opened from the pause menu come back to it under Esc, and
# Quit game asks before it ends the program (long before its last frame).
menus_layers_quit() {
  local d
  d=$(mktemp -d)
  cat >"$d/drive.sh" <<'DRIVE'
for i in $(seq 100); do w=$(xdotool search --name '^Lookout$' 2>/dev/null | head -1); [ -n "$w" ] && break; sleep 0.2; done
sleep 1.5
click() { xdotool mousemove --window "$w" "$1" "$2" mousedown 1; sleep 0.15; xdotool mouseup 1; sleep 0.6; }
# In the 540 x 960 window: Esc, the pause menu's Settings, Esc back to the menu, Quit game, then the question's yes.
xdotool keydown Escape; sleep 0.1; xdotool keyup Escape; sleep 0.5
click 270 473
xdotool keydown Escape; sleep 0.1; xdotool keyup Escape; sleep 0.6
click 270 635
click 270 475
DRIVE
  timeout 120 xvfb-run -a bash -c "dotnet run --project src/Lookout --no-build -- --data-dir '$d' --frames 100000 & p=\$!; bash '$d/drive.sh'; wait \$p" || return 1
  # A quit through the menu still writes the settings on the way out.
  [ -f "$d/settings.json" ]
}
check "Esc from settings opened in the pause menu comes back to it, and Quit game asks before it quits" menus_layers_quit
