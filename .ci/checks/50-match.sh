# Whole matches played by the bot (--autoplay), headless on both sides and once in a window under a virtual
# screen, with the save file checked against the outcomes the summary lines report.
. .ci/tools/lib.sh

# A save at stage 2, the second level: a loss there sends the player to a random level next (the retry), a win
# moves the stage on.
match_save() {
  sed -E 's/"currentLevel":1/"currentLevel":2/' <<<"$new_game" >"$1/SaveState.json"
}

# Checks a run's summary lines against each other and against the save it left:
# a win raises the stage by one (and a hider's win pays gold); a loss keeps the stage, and at stage 2 the retry makes the
# next level a random one rather than the second level again. The last line's gold is the save's.
match_lines_agree() {
  local out=$1 save=$2 side=$3 count=$4
  python3 - "$out" "$save" "$side" "$count" <<'PY'
import json, re, sys
out, save, side, count = sys.argv[1], sys.argv[2], sys.argv[3], int(sys.argv[4])
pat = re.compile(r"^match (\d+): side (hunter|hider), outcome (win|loss), hiders caught (\d+)/(\d+), "
                 r"seconds left (\d+), gold after (\d+), scene (\d+), stage (\d+)$")
lines = [m for m in (pat.match(l.strip()) for l in open(out)) if m]
assert len(lines) == count, f"{len(lines)} summary lines, expected {count}"
gold_before, stage = 0, 2
for i, m in enumerate(lines):
    n, s, outcome, caught, hiders, left, gold, scene, at = m.groups()
    assert int(n) == i + 1 and s == side, m.group(0)
    assert int(at) == stage, f"match {n} counted for stage {at}, expected {stage}"
    assert 0 <= int(caught) <= int(hiders) == 6, m.group(0)
    # Gold never goes down in a match; a hider's win always pays, a hunter's pays for the player's own catches.
    assert int(gold) >= gold_before, f"gold went down: {m.group(0)}"
    if outcome == "win":
        if side == "hider": assert int(gold) > gold_before, f"a hider's win paid nothing: {m.group(0)}"
        # The bonus stage (scene 2) is won when its clock runs out; any other hunter's win catches everyone.
        if side == "hunter" and scene != "2": assert int(caught) == 6, m.group(0)
        stage += 1
    else:
        assert int(left) == 0 or side == "hider", m.group(0)
        if int(at) == 2 and i + 1 < len(lines):
            assert lines[i + 1].group(8) != "3", "after a loss at stage 2 the second level came back: no retry"
    gold_before = int(gold)
data = json.load(open(save))
assert data["currentLevel"] == stage, f"save at stage {data['currentLevel']}, summaries say {stage}"
assert data["gold"] == gold_before, f"save holds {data['gold']} gold, the last summary {gold_before}"
print(f"{side}: {len(lines)} matches agree with the save (stage {stage}, gold {gold_before})")
PY
}

autoplay_headless() {
  local side=$1 d
  d=$(mktemp -d)
  match_save "$d"
  timeout 240 lookout --headless --autoplay "$side" --matches 2 --seed 7 \
    --data-dir "$d" >"$d/out.txt" 2>&1 || { tail -n 20 "$d/out.txt"; return 1; }
  grep '^match ' "$d/out.txt"
  match_lines_agree "$d/out.txt" "$d/SaveState.json" "$side" 2
}
check "the bot plays two hunter matches headless and the save follows their outcomes" autoplay_headless hunter
check "the bot plays two hider matches headless and the save follows their outcomes" autoplay_headless hider

autoplay_window() {
  # One hider match in the window: F12 takes a picture once the match is on, then a summary line and exit 0.
  local d
  d=$(mktemp -d)
  match_save "$d"
  cat >"$d/drive.sh" <<'DRIVE'
set -e
$DRIVE key "$TRACE" F12 phase=Playing
DRIVE_TIMEOUT=150 $DRIVE ended "$TRACE" game
DRIVE
  window_run "$d" "$d/drive.sh" --autoplay hider --matches 1 --seed 7 || return 1
  $DRIVE path "$d/trace.txt" --key phase Loading Menu Countdown Playing 'Won|Lost' '*' || return 1
  grep '^match ' "$d/out.txt"
  match_lines_agree "$d/out.txt" "$d/SaveState.json" hider 1 || return 1
  local shot
  shot=$(ls "$d"/Lookout-*.png 2>/dev/null | head -n 1)
  [ -n "$shot" ] || { echo "F12 during the match saved no picture"; return 1; }
  python3 .ci/tools/png_check.py "$shot" 540 960
}
check "the bot plays a hider match in the window under a virtual screen, with a picture mid-match" autoplay_window
