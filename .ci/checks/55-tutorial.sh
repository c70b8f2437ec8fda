# The first run: a fresh data folder starts in the tutorial, which the bot plays as the hunter whatever side it
# would pick in the menu, against the tutorial's two hiders, and the match ends as any other.
. .ci/tools/lib.sh
tutorial_first_match() {
  local d
  d=$(mktemp -d)
  timeout 120 lookout --headless --autoplay hider --matches 1 --seed 3 \
    --data-dir "$d" >"$d/out.txt" 2>&1 || { tail -n 20 "$d/out.txt"; return 1; }
  grep '^match ' "$d/out.txt"
  grep -Eq '^match 1: side hunter, outcome (win|loss), hiders caught [0-2]/2, .*, scene 1, stage 1$' "$d/out.txt" || return 1
  # A win moves the stage on; a loss keeps it.
  if grep -q 'outcome win' "$d/out.txt"; then grep -q '"currentLevel":2' "$d/SaveState.json"
  else grep -q '"currentLevel":1' "$d/SaveState.json"; fi
}
check "a fresh data folder's first match is the tutorial, hunted without a side choice, and ends normally" tutorial_first_match
