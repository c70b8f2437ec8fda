# The saved progress of the real program: a first run's file, and a start over a file that cannot be read.
. .ci/tools/lib.sh

check "a first run on an empty data folder leaves the new-game save byte for byte and a settings.json that parses" bash -c '
  d=$(mktemp -d)
  timeout 60 lookout --headless --frames 10 --data-dir "$d" >/dev/null || exit 1
  printf "%s" "$new_game" | cmp - "$d/SaveState.json" || exit 1
  python3 -c "import json,sys; s=json.load(open(sys.argv[1])); assert s[\"masterVolume\"] == 1 and s[\"uiScale\"] == 1" "$d/settings.json"'

check "a save that is not JSON is kept aside and a new game starts" bash -c '
  d=$(mktemp -d)
  printf "{\"gold\":34" >"$d/SaveState.json"
  timeout 60 lookout --headless --frames 10 --data-dir "$d" >/dev/null || exit 1
  printf "%s" "$new_game" | cmp - "$d/SaveState.json" || exit 1
  bad=$(ls "$d"/SaveState.json.bad-* 2>/dev/null | head -n 1)
  [ -n "$bad" ] && [ "$(cat "$bad")" = "{\"gold\":34" ]'

check "a settings.json that is not JSON is kept aside and the defaults are written" bash -c '
  d=$(mktemp -d)
  printf "{\"masterVolume\":" >"$d/settings.json"
  timeout 60 lookout --headless --frames 10 --data-dir "$d" >/dev/null || exit 1
  python3 -c "import json,sys; json.load(open(sys.argv[1]))" "$d/settings.json" || exit 1
  bad=$(ls "$d"/settings.json.bad-* 2>/dev/null | head -n 1)
  [ -n "$bad" ] && [ "$(cat "$bad")" = "{\"masterVolume\":" ]'
