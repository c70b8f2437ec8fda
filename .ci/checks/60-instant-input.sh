# Input faster than a frame, in the real window: xdotool's clicks and key taps press and release at once.
. .ci/tools/lib.sh

# Past the tutorial, instant clicks on HUNT and on the power panel's START begin the hunt, and instant F12 taps save a
# picture each time: the trace shows the power panel, then the countdown, and the two pictures are real and differ.
instant_click_hunt() {
  local d
  d=$(mktemp -d)
  printf '{"noPrivacy":true,"currentLevel":3}' >"$d/SaveState.json"
  cat >"$d/drive.sh" <<'DRIVE'
set -e
shots() { ls "$(dirname "$TRACE")"/Lookout-*.png 2>/dev/null | wc -l; }
wait_shots() {
  for _ in $(seq 3000); do [ "$(shots)" -ge "$1" ] && return 0; kill -0 $LOOKOUT_PID || break; sleep 0.02; done
  echo "F12 tap: expected $1 pictures in the data folder, found $(shots)"; return 1
}
$DRIVE wait "$TRACE" top=Menu phase=Menu held=- >/dev/null
w=$(xdotool search --name '^Lookout$' | head -1)
xdotool mousemove --window "$w" 500 120
xdotool key F12
wait_shots 1
hunt=$($DRIVE at "$TRACE" HuntButton top=Menu)
xdotool mousemove --window "$w" $hunt click 1
start=$($DRIVE at "$TRACE" StartButton top=HunterPowers)
xdotool mousemove --window "$w" $start click 1
$DRIVE wait "$TRACE" phase=Countdown top=Ingame >/dev/null
xdotool mousemove --window "$w" 500 120
xdotool key F12
wait_shots 2
# The answer is in: leave through the pause menu.
$DRIVE key "$TRACE" Escape
$DRIVE click "$TRACE" Quit top=Pause
$DRIVE click "$TRACE" ConfirmQuit top=QuitQuestion
$DRIVE ended "$TRACE" quit
DRIVE
  window_run "$d" "$d/drive.sh" --frames 100000 || return 1
  $DRIVE path "$d/trace.txt" Loading Menu HunterPowers Ingame Pause QuitQuestion || return 1
  mapfile -t shots < <(ls "$d"/Lookout-*.png 2>/dev/null | sort)
  [ "${#shots[@]}" -eq 2 ] || { echo "expected 2 screenshots, got ${#shots[@]}"; return 1; }
  python3 .ci/tools/png_check.py "${shots[0]}" 540 960 && python3 .ci/tools/png_check.py "${shots[1]}" 540 960 || return 1
  ! cmp -s "${shots[0]}" "${shots[1]}" || { echo "the menu's picture and the hunt's are the same"; return 1; }
}

check "an instant click on HUNT starts the hunt and an instant F12 tap saves a picture" instant_click_hunt
