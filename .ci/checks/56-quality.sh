# The quality level follows the frame rate: a headless run whose frames 100 to 700 are made 40 ms slower logs the
# level stepping down, then back up once the slow frames end, and --frame-stats reports where it ended.
. .ci/tools/lib.sh
quality_follows_slow_frames() {
  local d
  d=$(mktemp -d)
  timeout 60 lookout --headless --frames 1500 --slow 40:100-700 --frame-stats \
    --seed 2 --data-dir "$d" >"$d/out.txt" 2>&1 || { tail -n 20 "$d/out.txt"; return 1; }
  grep -E '^Quality |^quality ' "$d/out.txt"
  grep -q '^Quality High -> Medium' "$d/out.txt" && grep -q '^Quality Medium -> Low' "$d/out.txt" \
    && grep -q '^Quality Low -> Medium' "$d/out.txt" && grep -q '^Quality Medium -> High' "$d/out.txt" \
    && grep -q '^quality High (level 2 of 0-2), 4 changes$' "$d/out.txt"
}
check "frames made slow on purpose step the quality down, and it comes back up after them" quality_follows_slow_frames
