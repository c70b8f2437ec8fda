# Input faster than a frame, in the real window: xdotool's clicks and key taps press and release at once.

# Past the tutorial, instant clicks on HUNT and on the power panel's START begin the hunt: the HUNT card's middle looks
# different afterwards (F12, itself an instant tap, saves the two pictures compared).
instant_click_hunt() {
  local d
  d=$(mktemp -d)
  printf '{"noPrivacy":true,"currentLevel":3}' >"$d/SaveState.json"
  cat >"$d/drive.sh" <<'DRIVE'
for i in $(seq 100); do w=$(xdotool search --name '^Lookout$' 2>/dev/null | head -1); [ -n "$w" ] && break; sleep 0.2; done
sleep 3
# HUNT is on the left of the 540 x 960 window's lower half; the power panel's START at its bottom middle.
xdotool key F12; sleep 0.5
xdotool mousemove --window "$w" 143 790 click 1; sleep 1
xdotool mousemove --window "$w" 270 845 click 1; sleep 1.5
xdotool mousemove --window "$w" 500 100; sleep 0.3
xdotool key F12; sleep 0.5
DRIVE
  timeout 120 xvfb-run -a bash -c "dotnet run --project src/Lookout --no-build -- --data-dir '$d' --frames 1500 & p=\$!; bash '$d/drive.sh'; wait \$p" || return 1
  mapfile -t shots < <(ls "$d"/Lookout-*.png 2>/dev/null | sort)
  [ "${#shots[@]}" -eq 2 ] || { echo "expected 2 screenshots, got ${#shots[@]}"; return 1; }
  python3 - "${shots[0]}" "${shots[1]}" <<'PY'
import sys
sys.path.insert(0, ".ci/tools")
from png_check import read_png
def patch(path):
    w, h, ch, rows = read_png(path)
    return [rows[y][x * ch + c] for y in range(770, 810, 4) for x in range(110, 180, 4) for c in range(3)]
a, b = patch(sys.argv[1]), patch(sys.argv[2])
diff = sum(abs(p - q) for p, q in zip(a, b)) / len(a)
print(f"HUNT card area changed by {diff:.1f} per channel")
sys.exit(0 if diff > 20 else 1)
PY
}

check "an instant click on HUNT starts the hunt and an instant F12 tap saves a picture" instant_click_hunt
