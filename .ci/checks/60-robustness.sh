# Nothing a file or the machine holds stops the program: odd data folders, no display.
. .ci/tools/lib.sh

check "--data-dir naming a file exits 2 with one line naming it" bash -c '
  d=$(mktemp -d); : >"$d/plain"
  err=$(timeout 60 lookout --headless --frames 5 --data-dir "$d/plain" 2>&1 >/dev/null)
  rc=$?
  [ $rc -eq 2 ] && [ "$(printf "%s\n" "$err" | wc -l)" -eq 1 ] && grep -q "$d/plain" <<<"$err" && grep -q "not a folder" <<<"$err"'

# With no display the window run says so in one line and exits 1, and the save is left exactly as it was.
no_display() {
  local d before err rc
  d=$(mktemp -d)
  sed -E 's/"currentLevel":1/"currentLevel":7/' <<<"$new_game" >"$d/SaveState.json"
  touch -d "2001-02-03 04:05:06" "$d/SaveState.json"
  before=$(stat -c %Y "$d/SaveState.json")
  err=$(env -u DISPLAY timeout 60 lookout --data-dir "$d" --frames 30 2>&1 >/dev/null)
  rc=$?
  echo "$err"
  [ $rc -eq 1 ] || { echo "exit status $rc"; return 1; }
  [ "$(printf "%s\n" "$err" | wc -l)" -eq 1 ] || return 1
  grep -q -- "--headless" <<<"$err" || return 1
  [ "$(stat -c %Y "$d/SaveState.json")" = "$before" ] || { echo "the save was written"; return 1; }
  sed -E 's/"currentLevel":1/"currentLevel":7/' <<<"$new_game" | cmp - "$d/SaveState.json"
}
check "with DISPLAY unset the window run exits 1 with one line and leaves the save untouched" no_display
check "with no X server on DISPLAY the window run exits 1 with one line" bash -c '
  d=$(mktemp -d)
  err=$(DISPLAY=:93 timeout 60 lookout --data-dir "$d" --frames 30 2>&1 >/dev/null)
  [ $? -eq 1 ] && [ "$(printf "%s\n" "$err" | wc -l)" -eq 1 ] && [ ! -e "$d/SaveState.json" ]'

# A copy of the build with a damaged level 5 beside it (cellSize far beyond what the game builds).
damaged_build() {
  cp -r "$(dirname "$LOOKOUT_DLL")" "$1/build" || return 1
  sed -i -E 's/^cellSize *=.*/cellSize = 1e30/' "$1/build/Content/Levels/5.txt"
  grep -n '^cellSize = 1e30' "$1/build/Content/Levels/5.txt" | cut -d: -f1
}

# The player's game plays on through scene 5: its error is logged (file:line:column) on stderr and in log.txt, and
# the built-in copy is played. The random draw decides when scene 5 comes, so seeds are tried until it does.
level_plays_on() {
  local d line seed out
  d=$(mktemp -d)
  line=$(damaged_build "$d") || return 1
  for seed in $(seq 1 30); do
    rm -rf "$d/data"; mkdir "$d/data"
    sed -E 's/"currentLevel":1/"currentLevel":3/' <<<"$new_game" >"$d/data/SaveState.json"
    timeout 120 dotnet "$d/build/Lookout.dll" --headless --autoplay hunter --matches 1 --seed "$seed" \
      --data-dir "$d/data" >"$d/out.txt" 2>"$d/err.txt" || { cat "$d/err.txt"; return 1; }
    grep -q '^match 1: .*, scene 5, ' "$d/out.txt" && break
  done
  grep '^match 1' "$d/out.txt"
  grep -q '^match 1: .*, scene 5, ' "$d/out.txt" || { echo "no seed drew scene 5"; return 1; }
  local want="$d/build/Content/Levels/5.txt:$line:12: cellSize 1e30 is out of bounds"
  grep -qF "$want" "$d/err.txt" || { echo "stderr lacks: $want"; cat "$d/err.txt"; return 1; }
  grep -qF "$want" "$d/data/log.txt" || { echo "log.txt lacks: $want"; return 1; }
}
check "a damaged Content/Levels/5.txt is logged with file:line:column and the game plays on through scene 5" level_plays_on

check "--check-levels on a damaged level exits non-zero naming file:line:column, and at once" bash -c '
  d=$(mktemp -d); '"$(declare -f damaged_build)"'
  line=$(damaged_build "$d") || exit 1
  err=$(timeout 20 dotnet "$d/build/Lookout.dll" --check-levels 2>&1 >/dev/null); rc=$?
  echo "$err"
  [ $rc -ne 0 ] && [ $rc -ne 124 ] && grep -qF "$d/build/Content/Levels/5.txt:$line:12: cellSize 1e30" <<<"$err" \
    && [ "$(grep -c . <<<"$err")" -eq 1 ]'
check "--check-levels on the shipped levels exits 0" bash -c 'timeout 30 lookout --check-levels'

# Esc, then Quit and its confirmation, in the window: the program passes the pause on its way out, as a phone
# does, so the three reminders are kept in notifications.json.
quit_keeps_reminders() {
  local d
  d=$(mktemp -d)
  past_first_run "$d"
  cat >"$d/drive.sh" <<'DRIVE'
set -e
$DRIVE key "$TRACE" Escape top=Menu
$DRIVE click "$TRACE" Quit top=Pause
$DRIVE click "$TRACE" ConfirmQuit top=QuitQuestion
$DRIVE ended "$TRACE" quit
DRIVE
  window_run "$d" "$d/drive.sh" --frames 100000 || return 1
  $DRIVE path "$d/trace.txt" Loading Menu Pause QuitQuestion || return 1
  [ -f "$d/notifications.json" ] || { echo "no notifications.json after the quit"; return 1; }
  python3 - "$d/notifications.json" <<'PY'
import json, sys
data = json.load(open(sys.argv[1]))
items = data if isinstance(data, list) else next(v for v in data.values() if isinstance(v, list))
messages = sorted(n["message"] if "message" in n else n["Message"] for n in items)
want = sorted(["Catch me if you can !!", "Unlock new Powers and Skins !", "Are you smarter than the hunter ?"])
assert messages == want, messages
print("three reminders kept:", messages)
PY
}
check "Esc then Quit in the window leaves three reminders in notifications.json" quit_keeps_reminders
