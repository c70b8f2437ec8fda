# The real program in a window, under a virtual X screen (Xvfb) with Mesa's software GL.
if ! command -v xvfb-run >/dev/null 2>&1 || ! command -v xauth >/dev/null 2>&1; then
  { apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq xvfb xauth; } >/dev/null 2>&1 \
    || echo "could not install xvfb and xauth"
fi
dotnet build src/Lookout -v q -nologo >/dev/null 2>&1

desktop_run() {
  # A few hundred frames in the window with a screenshot part way; exit 0, no ALSA noise, at most one audio line,
  # and a PNG of the portrait window that is a real picture.
  local d out
  d=$(mktemp -d)
  out=$(timeout 120 xvfb-run -a dotnet run --project src/Lookout --no-build -- \
    --data-dir "$d" --frames 300 --screenshot "$d/shot.png" --at-frame 240 2>&1) || { echo "$out"; return 1; }
  echo "$out"
  ! grep -q "ALSA lib" <<<"$out" || return 1
  [ "$(grep -c '^Audio:' <<<"$out")" -le 1 ] || return 1
  python3 .ci/tools/png_check.py "$d/shot.png" 540 960
}
check "the window runs 300 frames, exits 0 and its screenshot is a real picture" desktop_run
check "a headless run never loads raylib" bash -c 'd=$(mktemp -d); LD_DEBUG=files timeout 60 dotnet run --project src/Lookout --no-build -- --headless --frames 60 --data-dir "$d" >"$d/out.txt" 2>&1 && ! grep -q libraylib "$d/out.txt"'
