# The window options: a size, fullscreen, and a bad size refused in one line with status 2.
. .ci/tools/lib.sh

window_size_shot() {
  local d want_w=$1 want_h=$2
  shift 2
  d=$(mktemp -d)
  timeout 120 bash -c 'on_screen -s 1920x1080x24 lookout "$@"' _ \
    --data-dir "$d" "$@" --screenshot "$d/shot.png" --at-frame 60 --frames 70 || return 1
  python3 .ci/tools/png_check.py "$d/shot.png" "$want_w" "$want_h"
}

bad_window_size() {
  local out status
  out=$(lookout --window 1280by720 2>&1); status=$?
  echo "$out"
  [ "$status" -eq 2 ] && [ "$(wc -l <<<"$out")" -eq 1 ] && grep -q -- "--window" <<<"$out"
}

check "--window 1280x720 writes a 1280 x 720 picture" window_size_shot 1280 720 --window 1280x720
check "--fullscreen fills the 1920 x 1080 screen" window_size_shot 1920 1080 --fullscreen
check "a bad --window size is one line naming it and exit 2" bad_window_size
