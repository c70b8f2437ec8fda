#!/usr/bin/env bash
# Frame times of this checkout against another (say the commit a branch started from, checked out in a worktree of
# its own), under one virtual screen (Xvfb, Mesa's software GL): a real match played by the bot at 540 x 960 and at
# 1920 x 1080, the two builds alternating run by run. Prints each run and the change of the medians.
# Usage: bash bench/side-by-side-frames.sh OTHER_CHECKOUT [FRAMES] [RUNS]
set -euo pipefail
cd "$(dirname "$0")/.."
other=$(cd "$1" && pwd)
frames=${2:-3000}
runs=${3:-3}
dotnet build src/Lookout -c Release -v q -nologo >/dev/null
(cd "$other" && dotnet build src/Lookout -c Release -v q -nologo >/dev/null)
export FRAMES=$frames RUNS=$runs OTHER=$other HERE=$PWD
xvfb-run -a -s "-screen 0 1920x1200x24" bash <<'RUN'
set -euo pipefail
game() {
  local tree=$1; shift
  local d out
  d=$(mktemp -d)
  printf '{"noPrivacy":true,"currentLevel":3}' >"$d/SaveState.json"
  out=$(cd "$tree" && dotnet run -c Release --project src/Lookout --no-build -- --data-dir "$d" --seed 7 --autoplay hunter \
    --frame-stats --frames "$FRAMES" "$@" 2>&1) || true
  rm -rf "$d"
  grep '^frames' <<<"$out" || { echo "no figures: $(tail -n 3 <<<"$out" | tr '\n' ' ')"; }
}
for size in 540x960 1920x1080; do
  others=(); heres=()
  for i in $(seq "$RUNS"); do
    o=$(game "$OTHER" --window "$size"); h=$(game "$HERE" --window "$size")
    echo "$size run $i other: $o"
    echo "$size run $i here:  $h"
    others+=("$o"); heres+=("$h")
  done
  python3 - "$size" "${#others[@]}" "${others[@]}" "${heres[@]}" <<'PY'
import re, sys, statistics
size, n = sys.argv[1], int(sys.argv[2])
runs = [[float(x) for x in re.findall(r"(?:median|p99) ([0-9.]+)", a)] for a in sys.argv[3:]]
o, h = runs[:n], runs[n:]
om, hm = statistics.median(r[0] for r in o), statistics.median(r[0] for r in h)
op, hp = statistics.median(r[1] for r in o), statistics.median(r[1] for r in h)
print(f"{size}: median of medians {om:.2f} -> {hm:.2f} ms ({100*(hm/om-1):+.1f}%), p99 {op:.2f} -> {hp:.2f} ms ({100*(hp/op-1):+.1f}%)")
PY
done
RUN
