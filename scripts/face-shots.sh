#!/usr/bin/env bash
# Pictures of the faces in real matches: each --pose moment (seen, stunned, caught, won, lost) at 540 x 960 and
# 1920 x 1080, with and without less motion, under one virtual screen; with the pose "shop", the shop's turning
# model wearing each skin in turn, to set beside the skin's portrait. Each run ends once its picture is taken.
# Usage: bash scripts/face-shots.sh OUT_DIR [SEED] [POSES...]
set -euo pipefail
cd "$(dirname "$0")/.."
out=$(mkdir -p "$1" && cd "$1" && pwd)
seed=${2:-7}
shift $(( $# >= 2 ? 2 : $# ))
poses=("$@")
[ ${#poses[@]} -gt 0 ] || poses=(seen stunned caught won lost)
dotnet build src/Lookout -c Release -v q -nologo >/dev/null
export OUT=$out SEED=$seed HERE=$PWD POSES="${poses[*]}"
xvfb-run -a -s "-screen 0 1920x1200x24" bash <<'RUN'
set -euo pipefail
shot() {
  local pose=$1 size=$2 still=$3 skin=${4:-0} d name
  d=$(mktemp -d)
  printf '{"noPrivacy":true,"currentLevel":3,"buyedSkins":[0,1,2,3,4,5,6,7],"currentSceneSkin":%s}' "$skin" >"$d/SaveState.json"
  printf '{"reducedMotion":%s}' "$still" >"$d/settings.json"
  name="$pose-$size"
  [ "$pose" != shop ] || name="$pose-skin$skin-$size"
  [ "$still" = false ] || name="$name-less-motion"
  if (cd "$HERE" && timeout 180 dotnet run -c Release --project src/Lookout --no-build -- --data-dir "$d" --seed "$SEED" \
      --ads instant --window "$size" --pose "$pose" --screenshot "$OUT/$name.png") >"$d/out.txt" 2>&1; then
    echo "$name.png"
  else
    echo "$name: no picture: $(tail -n 3 "$d/out.txt" | tr '\n' ' ')"
  fi
  rm -rf "$d"
}
for pose in $POSES; do
  if [ "$pose" = shop ]; then
    # Skin 1 has no model of its own in the shop: it shows skin 0's.
    for skin in ${SKINS:-0 2 3 4 5 6 7}; do shot shop 540x960 false "$skin"; done
    continue
  fi
  for size in 540x960 1920x1080; do
    for still in false true; do shot "$pose" "$size" "$still"; done
  done
done
RUN
