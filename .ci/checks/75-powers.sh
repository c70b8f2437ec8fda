# Powers in whole matches: a save whose hunter has the long view equipped (owned [0,1]) fires it at the start of each
# hunt ("ENABLE POWER GEANT"), the bot's matches still end normally, and the same seed gives the same matches.
. .ci/tools/lib.sh

powers_save() {
  sed -E 's/"buyedHunterPower":\[0\]/"buyedHunterPower":[0,1]/; s/"currentHunterPower":0/"currentHunterPower":1/' \
    <<<"$new_game" >"$1/SaveState.json"
}

powers_run() {
  local d=$1
  powers_save "$d"
  timeout 240 lookout --headless --autoplay hunter --matches 2 --seed 11 \
    --data-dir "$d" >"$d/out.txt" 2>&1 || { tail -n 20 "$d/out.txt"; return 1; }
}

equipped_power_fires() {
  local a b
  a=$(mktemp -d); b=$(mktemp -d)
  powers_run "$a" || return 1
  powers_run "$b" || return 1
  grep -q '^ENABLE POWER GEANT$' "$a/out.txt" || { echo "no ENABLE POWER GEANT line"; tail -n 20 "$a/out.txt"; return 1; }
  [ "$(grep -c '^match [12]: side hunter, outcome \(win\|loss\),' "$a/out.txt")" -eq 2 ] \
    || { echo "the matches did not both end"; grep '^match ' "$a/out.txt"; return 1; }
  diff <(grep '^match ' "$a/out.txt") <(grep '^match ' "$b/out.txt") || { echo "the same seed gave other matches"; return 1; }
  grep '^match ' "$a/out.txt"
}
check "an equipped hunter power fires in the bot's matches, which end normally and replay the same" equipped_power_fires
