#!/usr/bin/env bash
# What keeping the player in view costs, under a virtual screen (Xvfb, Mesa's software GL), all in one run:
# at 540 x 960 the bare raylib loop and a real match played by the bot with the player's marker off (before), on
# (as played) and drawing the player through walls every frame (the worst case); then at 1920 x 1080 the bare loop
# and a real match. Prints each run's frames, median and 99th percentile, and the ratios.
# Usage: bash bench/player-view-frames.sh [FRAMES] [RUNS]
set -euo pipefail
cd "$(dirname "$0")/.."
frames=${1:-3000}
runs=${2:-2}
dotnet build src/Lookout -c Release -v q -nologo >/dev/null
export FRAMES=$frames RUNS=$runs
xvfb-run -a -s "-screen 0 1920x1200x24" bash <<'RUN'
set -euo pipefail
game() {
  local d
  d=$(mktemp -d)
  # Past the tutorial, so the bot goes straight from the menu to a match.
  printf '{"noPrivacy":true,"currentLevel":3}' >"$d/SaveState.json"
  local out
  out=$(dotnet run -c Release --project src/Lookout --no-build -- --data-dir "$d" --seed 7 --autoplay hunter \
    --frame-stats --frames "$FRAMES" "$@" 2>&1) || true
  rm -rf "$d"
  grep '^frames' <<<"$out" || { echo "no figures: $(tail -n 3 <<<"$out" | tr '\n' ' ')"; }
}
bare() {
  local out
  out=$(dotnet run -c Release --project src/Lookout --no-build -- --bench-bare --frames "$FRAMES" "$@" 2>&1) || true
  grep '^frames' <<<"$out" || { echo "no figures: $(tail -n 3 <<<"$out" | tr '\n' ' ')"; }
}
for i in $(seq "$RUNS"); do
  echo "run $i, 540 x 960"
  b=$(bare); off=$(game --player-marker off); on=$(game --player-marker on); always=$(game --player-marker always)
  echo "  bare:          $b"
  echo "  marker off:    $off"
  echo "  marker on:     $on"
  echo "  marker always: $always"
  python3 - "$b" "$off" "$on" "$always" <<'PY'
import re, sys
v = [[float(x) for x in re.findall(r"(?:median|p99) ([0-9.]+)", a)] for a in sys.argv[1:]]
b, off, on, always = v
print(f"  against the bare loop: off median {off[0]/b[0]:.2f}x p99 {off[1]/b[1]:.2f}x; on {on[0]/b[0]:.2f}x {on[1]/b[1]:.2f}x; always {always[0]/b[0]:.2f}x {always[1]/b[1]:.2f}x")
print(f"  marker cost over off: on median {100*(on[0]/off[0]-1):+.1f}% p99 {100*(on[1]/off[1]-1):+.1f}%; always median {100*(always[0]/off[0]-1):+.1f}% p99 {100*(always[1]/off[1]-1):+.1f}%")
PY
  echo "run $i, 1920 x 1080"
  b=$(bare --window 1920x1080); m=$(game --window 1920x1080)
  echo "  bare:  $b"
  echo "  match: $m"
  python3 - "$b" "$m" <<'PY'
import re, sys
b, m = [[float(x) for x in re.findall(r"(?:median|p99) ([0-9.]+)", a)] for a in sys.argv[1:]]
print(f"  match against the bare loop: median {m[0]/b[0]:.2f}x, p99 {m[1]/b[1]:.2f}x")
PY
done
RUN
