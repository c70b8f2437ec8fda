# The stats page and the replay's reveal in the real window, driven through the buttons the trace names: STATS from
# the menu and back, then REPLAY on the lose panel of a hider match played standing still, and Esc back to it.
. .ci/tools/lib.sh

stats_and_replay() {
  local d
  d=$(mktemp -d)
  past_first_run "$d"
  cat >"$d/drive.sh" <<'DRIVE'
set -e
$DRIVE click "$TRACE" StatsButton phase=Menu top=Menu
$DRIVE click "$TRACE" StatsBackButton top=Stats
$DRIVE click "$TRACE" HideButton top=Menu
$DRIVE click "$TRACE" StartButton top=HiderPowers
DRIVE_TIMEOUT=120 $DRIVE click "$TRACE" ReplayButton phase!=Playing
$DRIVE click "$TRACE" Speed8x top=Replay button=PauseButton button=Speed1x button=Speed4x button=ReplayBackButton
$DRIVE key "$TRACE" Escape top=Replay held=-
$DRIVE key "$TRACE" Escape top!=Replay held=-
$DRIVE click "$TRACE" Quit top=Pause
$DRIVE click "$TRACE" ConfirmQuit top=QuitQuestion
$DRIVE ended "$TRACE" quit
DRIVE
  window_run "$d" "$d/drive.sh" --ads instant --seed 7 --frames 100000 || return 1
  $DRIVE path "$d/trace.txt" Loading Menu Stats Menu HiderPowers Ingame 'WinHider|Lose|Retry' Replay 'WinHider|Lose' Pause QuitQuestion || return 1
}
check "STATS opens from the menu and BACK closes it; REPLAY on the result panel opens the reveal and Esc leaves it" stats_and_replay
