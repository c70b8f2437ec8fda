# Nothing a file or the machine holds stops the program: odd data folders, no display.
dotnet build src/Lookout -v q -nologo >/dev/null 2>&1

check "--data-dir naming a file exits 2 with one line naming it" bash -c '
  d=$(mktemp -d); : >"$d/plain"
  err=$(timeout 60 dotnet run --project src/Lookout --no-build -- --headless --frames 5 --data-dir "$d/plain" 2>&1 >/dev/null)
  rc=$?
  [ $rc -eq 2 ] && [ "$(printf "%s\n" "$err" | wc -l)" -eq 1 ] && grep -q "$d/plain" <<<"$err" && grep -q "not a folder" <<<"$err"'

# With no display the window run says so in one line and exits 1, and the save is left exactly as it was.
no_display() {
  local d before err rc
  d=$(mktemp -d)
  sed -E 's/"currentLevel":1/"currentLevel":7/' <<<"$new_game" >"$d/SaveState.json"
  touch -d "2001-02-03 04:05:06" "$d/SaveState.json"
  before=$(stat -c %Y "$d/SaveState.json")
  err=$(env -u DISPLAY timeout 60 dotnet run --project src/Lookout --no-build -- --data-dir "$d" --frames 30 2>&1 >/dev/null)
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
  err=$(DISPLAY=:93 timeout 60 dotnet run --project src/Lookout --no-build -- --data-dir "$d" --frames 30 2>&1 >/dev/null)
  [ $? -eq 1 ] && [ "$(printf "%s\n" "$err" | wc -l)" -eq 1 ] && [ ! -e "$d/SaveState.json" ]'
