# The real program in a window, under a virtual X screen (Xvfb) with Mesa's software GL.
need=""
command -v xvfb-run >/dev/null 2>&1 || need="$need xvfb"
command -v xauth >/dev/null 2>&1 || need="$need xauth"
command -v xdotool >/dev/null 2>&1 || need="$need xdotool"
if [ -n "$need" ]; then
  { apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq $need; } >/dev/null 2>&1 \
    || echo "could not install:$need"
fi
dotnet build src/Lookout -v q -nologo >/dev/null 2>&1

# A few hundred frames with a screenshot part way; exit 0, no ALSA noise, at most one audio line, and a PNG of the
# portrait window that is a real picture. Extra arguments go to the program.
desktop_shot() {
  local d out
  d=$(mktemp -d)
  out=$(timeout 120 xvfb-run -a dotnet run --project src/Lookout --no-build -- \
    --data-dir "$d" --frames 300 --screenshot "$d/shot.png" --at-frame 240 "$@" 2>&1) || { echo "$out"; return 1; }
  echo "$out"
  ! grep -q "ALSA lib" <<<"$out" || return 1
  [ "$(grep -c '^Audio:' <<<"$out")" -le 1 ] || return 1
  python3 .ci/tools/png_check.py "$d/shot.png" 540 960
}

# With a sound device (ALSA's null sink) the sound goes to it: no "no sound device" line, and a clean exit.
desktop_sound() {
  local d conf out
  d=$(mktemp -d)
  conf="$d/asound.conf"
  printf 'pcm.!default { type null }\nctl.!default { type hw card 0 }\n' >"$conf"
  out=$(ALSA_CONFIG_PATH="$conf" timeout 120 xvfb-run -a dotnet run --project src/Lookout --no-build -- \
    --showcase --data-dir "$d" --frames 300 2>&1) || { echo "$out"; return 1; }
  echo "$out"
  ! grep -q "no sound device" <<<"$out"
}

# Esc opens the pause menu and its Quit button ends the program long before its last frame.
desktop_pause_quit() {
  local d
  d=$(mktemp -d)
  cat >"$d/drive.sh" <<'DRIVE'
for i in $(seq 100); do w=$(xdotool search --name '^Lookout$' 2>/dev/null | head -1); [ -n "$w" ] && break; sleep 0.2; done
sleep 1.5
xdotool keydown Escape; sleep 0.1; xdotool keyup Escape; sleep 0.5
# In the 540 x 960 window: the pause menu's fourth button (Quit game), then the question's first (Quit game).
xdotool mousemove --window "$w" 270 635 mousedown 1; sleep 0.15; xdotool mouseup 1; sleep 0.5
xdotool mousemove --window "$w" 270 475 mousedown 1; sleep 0.15; xdotool mouseup 1
DRIVE
  timeout 120 xvfb-run -a bash -c "dotnet run --project src/Lookout --no-build -- --data-dir '$d' --frames 100000 & p=\$!; bash '$d/drive.sh'; wait \$p"
}

check "the window runs 300 frames, exits 0 and its screenshot is a real picture" desktop_shot
check "the showcase draws a real 3D and UI picture" desktop_shot --showcase
check "with a sound device the game plays through it" desktop_sound
check "Esc opens the pause menu and its Quit button ends the program" desktop_pause_quit
check "a headless run never loads raylib" bash -c 'd=$(mktemp -d); LD_DEBUG=files timeout 60 dotnet run --project src/Lookout --no-build -- --headless --frames 60 --data-dir "$d" >"$d/out.txt" 2>&1 && ! grep -q libraylib "$d/out.txt"'
