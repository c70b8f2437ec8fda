# The economy loop played by the bot headless: the reward bar claimed by watching, the bar starting again, and the
# bonus stage coming once per reward cycle rather than once per save.
. .ci/tools/lib.sh

# A save at stage 3 with three wins in the current cycle: the next win fills the bar.
progression_save() {
  sed -E 's/"currentLevel":1/"currentLevel":3/; s/"rewardWinGames":0/"rewardWinGames":3/; s/"noPrivacy":false/"noPrivacy":true/' \
    <<<"$new_game" >"$1/SaveState.json"
}

progression_run() {
  local d=$1 matches=$2
  timeout 240 lookout --headless --autoplay hider --matches "$matches" --seed 7 \
    --ads instant --data-dir "$d" >"$d/out.txt" 2>&1 || { tail -n 20 "$d/out.txt"; return 1; }
}

# After the first won match the bar is full; the bot claims it, so the save owns a reward skin, wears it, and the
# bar has started again (it holds only the wins since the claim).
reward_bar_claimed() {
  local d
  d=$(mktemp -d)
  progression_save "$d"
  progression_run "$d" 4 || return 1
  grep '^match ' "$d/out.txt"
  python3 - "$d/out.txt" "$d/SaveState.json" <<'PY'
import json, re, sys
out, save = sys.argv[1], sys.argv[2]
outcomes = [m.group(1) for m in (re.match(r"^match \d+: side hider, outcome (win|loss)", l) for l in open(out)) if m]
assert "win" in outcomes, f"no win in {outcomes}"
data = json.load(open(save))
won = [s for s in data["buyedSkins"] if s in (2, 3, 4)]
assert len(won) == 1, f"owned reward skins {data['buyedSkins']}"
assert data["currentSceneSkin"] == won[0], f"wearing {data['currentSceneSkin']}, won {won[0]}"
wins_after = outcomes[outcomes.index("win") + 1:].count("win")
assert data["rewardWinGames"] == wins_after, f"rewardWinGames {data['rewardWinGames']}, {wins_after} wins since the claim"
print(f"reward skin {won[0]} claimed and worn; bar at {data['rewardWinGames']}")
PY
}
check "from a full bar at stage 3 the bot claims a reward skin and the bar starts again" reward_bar_claimed

# Every claimed bar starts a new cycle, so the bonus stage (scene 2) comes again. Two bonus stages take six wins from
# this save; the hiding bot wins about 45% of its matches from stage 5 on (35 of 78, seed 7), so eighty matches leave a wide margin.
bonus_stage_returns() {
  local d n
  d=$(mktemp -d)
  progression_save "$d"
  progression_run "$d" 80 || return 1
  n=$(grep -c '^match .*, scene 2, ' "$d/out.txt")
  echo "bonus stage played $n times in 80 matches ($(grep -c 'outcome win' "$d/out.txt") wins)"
  [ "$n" -gt 1 ]
}
check "over eighty matches from stage 3 the bonus stage comes more than once" bonus_stage_returns
