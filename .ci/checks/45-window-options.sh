# The window options: a size, fullscreen, and a bad size refused in one line with status 2.

window_size_shot() {
  local d
  d=$(mktemp -d)
  timeout 120 xvfb-run -a -s "-screen 0 1920x1080x24" dotnet run --project src/Lookout --no-build -- \
    --data-dir "$d" "$@" --screenshot "$d/shot.png" --at-frame 60 --frames 70 || return 1
  python3 .ci/tools/png_check.py "$d/shot.png" "${want_w}" "${want_h}"
}

bad_window_size() {
  local out status
  out=$(dotnet run --project src/Lookout --no-build -- --window 1280by720 2>&1); status=$?
  echo "$out"
  [ "$status" -eq 2 ] && [ "$(wc -l <<<"$out")" -eq 1 ] && grep -q -- "--window" <<<"$out"
}

check "--window 1280x720 writes a 1280 x 720 picture" bash -c "$(declare -f window_size_shot); want_w=1280 want_h=720 window_size_shot --window 1280x720"
check "--fullscreen fills the 1920 x 1080 screen" bash -c "$(declare -f window_size_shot); want_w=1920 want_h=1080 window_size_shot --fullscreen"
check "a bad --window size is one line naming it and exit 2" bad_window_size
