# The arenas' pickups in real runs: coins collected, and the save's gold and keys as the matches left them.
. .ci/tools/lib.sh

arena_pickups() {
  local d
  d=$(mktemp -d)
  timeout 240 lookout --headless --autoplay hunter --matches 3 --seed 7 \
    --data-dir "$d" >"$d/out.txt" 2>&1 || { tail -n 20 "$d/out.txt"; return 1; }
  python3 - "$d/out.txt" "$d/log.txt" "$d/SaveState.json" <<'PY'
import json, re, sys
out, log, save = sys.argv[1:4]
lines = [l.strip() for l in open(log)]
coins = lines.count("ENTRER TRIGGER")
assert coins > 0, "no coin was collected in three matches"
golds = [int(m.group(1)) for m in (re.search(r"gold after (\d+),", l) for l in open(out)) if m]
assert len(golds) == 3, f"{len(golds)} summary lines"
data = json.load(open(save))
assert data["gold"] == golds[-1], f"save holds {data['gold']} gold, the last match ended with {golds[-1]}"
assert 0 <= data["nbKeys"] <= 3, f"{data['nbKeys']} keys held"
print(f"{coins} coins collected; save: {data['gold']} gold, {data['nbKeys']} keys")
PY
}
check "three hunter matches collect coins and the save holds the gold and keys they left" arena_pickups
