# The local ad network and the analytics file of the real program: three bot matches with instant ads on a fresh
# data folder, the same run from a save that refuses analytics, and a run where no ad ever loads.
. .ci/tools/lib.sh

# One "app_begin", then one "level_complete" or "level_loose" per summary line, each with "level_index" the stage
# the summary reports minus 1 and "Role" 2 for the hunter's side (the first-run tutorial is hunted), 1 for the hider's.
events_follow_summaries() {
  python3 - "$1" "$2" <<'PY'
import json, re, sys
out, events = sys.argv[1], sys.argv[2]
pat = re.compile(r"^match \d+: side (hunter|hider), outcome (win|loss), .* stage (\d+)$")
matches = [m for m in (pat.match(l.strip()) for l in open(out)) if m]
lines = [json.loads(l) for l in open(events)]
assert len(matches) == 3, f"{len(matches)} summary lines"
assert [e["event"] for e in lines].count("app_begin") == 1, "not one app_begin"
assert lines[0] == {"time": lines[0]["time"], "event": "app_begin", "params": {"launch_app": 1}}, lines[0]
# The power panels' selections come and go with the bot's choices; the match events are one a summary.
rest = [e for e in lines if e["event"] in ("level_complete", "level_loose")]
assert len(rest) == len(matches), f"{len(rest)} match events for {len(matches)} summaries"
for e, m in zip(rest, matches):
    side, outcome, stage = m.group(1), m.group(2), int(m.group(3))
    assert e["event"] == ("level_complete" if outcome == "win" else "level_loose"), (e, m.group(0))
    assert e["params"]["level_index"] == stage - 1, (e, m.group(0))
    assert e["params"]["Role"] == (2 if side == "hunter" else 1), (e, m.group(0))
    assert list(e["params"])[:2] == ["level_index", "Role"], e
print(f"{len(rest)} match events follow the summaries")
PY
}

ads_instant_fresh() {
  local d
  d=$(mktemp -d)
  timeout 120 lookout --headless --autoplay hider --matches 3 --seed 7 --ads instant \
    --data-dir "$d" >"$d/out.txt" 2>&1 || { tail -n 20 "$d/out.txt"; return 1; }
  grep -qx "Adapter: LocalSponsor is initialized." "$d/out.txt" || { echo "no adapter line"; return 1; }
  grep -qx "HandleRewardedAdLoaded event received" "$d/out.txt" || { echo "no loaded line"; return 1; }
  events_follow_summaries "$d/out.txt" "$d/analytics.jsonl"
}
check "instant ads on a fresh folder: the adapter and loads are logged, analytics.jsonl has app_begin and one event a match" ads_instant_fresh

ads_analytics_refused() {
  local d
  d=$(mktemp -d)
  sed -E 's/"Analytics":true/"Analytics":false/; s/"noPrivacy":false/"noPrivacy":true/' <<<"$new_game" >"$d/SaveState.json"
  timeout 120 lookout --headless --autoplay hider --matches 3 --seed 7 --ads instant \
    --data-dir "$d" >"$d/out.txt" 2>&1 || { tail -n 20 "$d/out.txt"; return 1; }
  [ "$(grep -c '^match ' "$d/out.txt")" -eq 3 ] || { echo "not three matches"; return 1; }
  [ ! -s "$d/analytics.jsonl" ] || { echo "events written without consent:"; cat "$d/analytics.jsonl"; return 1; }
}
check "the same run from a save with Analytics false leaves no event" ads_analytics_refused

ads_never() {
  local d
  d=$(mktemp -d)
  timeout 120 lookout --headless --autoplay hider --matches 1 --seed 7 --ads never \
    --data-dir "$d" >"$d/out.txt" 2>&1 || { tail -n 20 "$d/out.txt"; return 1; }
  [ "$(grep -c '^match ' "$d/out.txt")" -eq 1 ] || { echo "the match did not end"; return 1; }
  ! grep -q "HandleRewardedAd" "$d/out.txt" || { echo "an ad loaded or showed in never mode"; return 1; }
  grep -q "failed to load (No fill); trying again" "$d/out.txt"
}
check "with --ads never nothing loads or shows, loads are retried, and the bot still finishes its match" ads_never
