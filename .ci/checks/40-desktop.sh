# The real program in a window, under a virtual X screen (Xvfb) with Mesa's software GL.
. .ci/tools/lib.sh

# A few hundred frames with a screenshot part way; exit 0, no ALSA noise, at most one audio line, and a PNG of the
# portrait window that is a real picture. Extra arguments go to the program.
desktop_shot() {
  local d out
  d=$(mktemp -d)
  out=$(timeout 120 bash -c 'on_screen lookout "$@"' _ \
    --data-dir "$d" --frames 300 --screenshot "$d/shot.png" --at-frame 240 "$@" 2>&1) || { echo "$out"; return 1; }
  echo "$out"
  ! grep -q "ALSA lib" <<<"$out" || { echo "ALSA wrote to the console"; return 1; }
  [ "$(grep -c '^Audio:' <<<"$out")" -le 1 ] || { echo "more than one audio line"; return 1; }
  python3 .ci/tools/png_check.py "$d/shot.png" 540 960
}

# With a sound device (ALSA's null sink) the sound goes to it: no "no sound device" line, the game's sounds are
# started on the device (the trace's last line counts them), and a clean exit.
desktop_sound() {
  local d conf out sounds
  d=$(mktemp -d)
  conf="$d/asound.conf"
  printf 'pcm.!default { type null }\nctl.!default { type hw card 0 }\n' >"$conf"
  past_first_run "$d"
  out=$(ALSA_CONFIG_PATH="$conf" timeout 120 bash -c 'on_screen lookout "$@"' _ \
    --data-dir "$d" --frames 300 --trace-state "$d/trace.txt" 2>&1) || { echo "$out"; return 1; }
  grep '^Audio' <<<"$out"
  ! grep -q "no sound device" <<<"$out" || { echo "the game found no sound device"; return 1; }
  sounds=$(grep -o 'ended=frames sounds=[0-9]*' "$d/trace.txt" | grep -o '[0-9]*$')
  [ -n "$sounds" ] || { echo "no last trace line"; tail -n 2 "$d/trace.txt"; return 1; }
  echo "$sounds sounds played through the device"
  [ "$sounds" -gt 0 ] || { echo "no sound was played through the device"; return 1; }
}

# Esc opens the pause menu and its Quit button ends the program long before its last frame.
desktop_pause_quit() {
  local d
  d=$(mktemp -d)
  cat >"$d/drive.sh" <<'DRIVE'
set -e
$DRIVE key "$TRACE" Escape top=Consent
$DRIVE click "$TRACE" Quit top=Pause
$DRIVE click "$TRACE" ConfirmQuit top=QuitQuestion
$DRIVE ended "$TRACE" quit
DRIVE
  window_run "$d" "$d/drive.sh" --frames 100000 || return 1
  $DRIVE path "$d/trace.txt" Loading Consent Pause QuitQuestion
}

check "the window runs 300 frames, exits 0 and its screenshot is a real picture" desktop_shot
check "the showcase draws a real 3D and UI picture" desktop_shot --showcase
check "with a sound device the game plays through it" desktop_sound
check "Esc opens the pause menu and its Quit button ends the program" desktop_pause_quit
check "a headless run never loads raylib" bash -c 'd=$(mktemp -d); LD_DEBUG=files timeout 60 lookout --headless --frames 60 --data-dir "$d" >"$d/out.txt" 2>&1 && ! grep -q libraylib "$d/out.txt"'
