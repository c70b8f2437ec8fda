#!/usr/bin/env bash
# Frame times of the desktop program at 540 x 960 under a virtual screen (Xvfb, Mesa's software GL):
# the showcase scene through the whole engine and drawer, and the same geometry drawn by a bare raylib loop.
# Runs each a few times, alternating, and prints every run plus the ratios of the medians and 99th percentiles.
# Usage: bash bench/desktop-frames.sh [FRAMES] [RUNS]
set -euo pipefail
cd "$(dirname "$0")/.."
frames=${1:-1200}
runs=${2:-3}
dotnet build src/Lookout -c Release -v q -nologo >/dev/null
data=$(mktemp -d)
run() { xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project src/Lookout --no-build -- "$@" --frames "$frames" 2>/dev/null | grep '^frames'; }
for i in $(seq "$runs"); do
  game=$(run --showcase --frame-stats --data-dir "$data")
  bare=$(run --bench-bare)
  echo "game: $game"
  echo "bare: $bare"
  python3 - "$game" "$bare" <<'PY'
import re, sys
g = [float(x) for x in re.findall(r"(?:median|p99) ([0-9.]+)", sys.argv[1])]
b = [float(x) for x in re.findall(r"(?:median|p99) ([0-9.]+)", sys.argv[2])]
print(f"ratio: median {g[0] / b[0]:.2f}, p99 {g[1] / b[1]:.2f}")
PY
done
rm -rf "$data"
