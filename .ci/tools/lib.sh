# Shared by the check files; each sources it itself, so a check file runs on its own:
#   bash -c '. .ci/tools/lib.sh; check() { "${@:2}" && echo PASS; }; . .ci/checks/66-menus.sh'
# Gives: the built program (built once per CI run), the new game's save (and one past the first run), tool checks and
# the window runner.

export LOOKOUT_DLL=${LOOKOUT_DLL:-$PWD/src/Lookout/bin/Debug/net10.0/Lookout.dll}
export DRIVE=$PWD/.ci/tools/drive

# One build for every check: .ci/run builds before the checks and sets LOOKOUT_BUILT; a check file run alone builds here.
if [ "${LOOKOUT_BUILT:-}" != 1 ]; then
  if ! dotnet build src/Lookout -v q -nologo >/dev/null 2>&1; then
    # Never an older build in its place: every run of the program fails, naming why.
    echo "the build of src/Lookout failed: dotnet build src/Lookout" >&2
    export LOOKOUT_DLL=/the-build-of-src-Lookout-failed/Lookout.dll
  fi
  export LOOKOUT_BUILT=1
fi

# `lookout ARGS`: the program as built, run directly (.ci/tools/lookout).
case ":$PATH:" in *":$PWD/.ci/tools:"*) ;; *) export PATH="$PWD/.ci/tools:$PATH";; esac

# The save a first run writes, byte for byte.
new_game='{"gold":0,"playerName":"PLAYER","buyedSkins":[0,1],"buyedHiderPower":[0],"buyedHunterPower":[0],"indexWinGame":0,"currentLevel":1,"rewardWinGames":0,"nbKeys":0,"noSound":false,"noMusic":false,"noVibration":false,"noAds":false,"noPrivacy":false,"rating":false,"currentSceneSkin":0,"currentRewardSkin":0,"currentHiderPower":0,"currentHunterPower":0,"currentDate":"","AdsReward":[],"AdsRewardHiderPower":[],"AdsRewardHunterPower":[],"RGPDValided":false,"Analytics":true,"AdsCible":true}'
export new_game

# `past_first_run DIR`: a save in DIR past the consent card (it needs an answer and stays over every other screen)
# and the first run's tutorial.
past_first_run() {
  sed -E 's/"noPrivacy":false/"noPrivacy":true/; s/"currentLevel":1/"currentLevel":3/' <<<"$new_game" >"$1/SaveState.json"
}

# Fails (status 1, with the line that installs them) when a tool the check needs is missing.
need_tools() {
  local missing=() t
  for t in "$@"; do command -v "$t" >/dev/null 2>&1 || missing+=("$t"); done
  [ ${#missing[@]} -eq 0 ] && return 0
  local pkgs=() m
  for m in "${missing[@]}"; do case $m in xvfb-run|Xvfb) pkgs+=(xvfb);; *) pkgs+=("$m");; esac; done
  echo "missing ${missing[*]}: sudo apt-get install -y ${pkgs[*]}"
  return 1
}
export -f need_tools

# on_screen [-s WxHxD] CMD...: runs CMD under a virtual X screen of its own (1280x1024x24 unless -s). The server picks
# a free display itself (-displayfd), so checks may run side by side.
on_screen() {
  local screen=1280x1024x24
  if [ "$1" = -s ]; then screen=$2; shift 2; fi
  need_tools Xvfb || return 1
  local fifo dir num xpid rc
  dir=$(mktemp -d); fifo="$dir/display"; mkfifo "$fifo"
  Xvfb -displayfd 3 -screen 0 "$screen" -nolisten tcp 3>"$fifo" >"$dir/xvfb.log" 2>&1 & xpid=$!
  read -r -t 60 num <"$fifo" || { echo "Xvfb did not start:"; cat "$dir/xvfb.log"; kill $xpid 2>/dev/null; return 1; }
  DISPLAY=:$num "$@"; rc=$?
  kill $xpid 2>/dev/null; wait $xpid 2>/dev/null
  rm -rf "$dir"
  return $rc
}
export -f on_screen

# window_run DIR DRIVER [ARGS...]: the program in a window on a screen of its own, tracing its state to DIR/trace.txt,
# with the bash script DRIVER run beside it (it sees $TRACE, $DRIVE and LOOKOUT_PID). The driver failing stops the
# program at once; the status is the driver's, else the program's. The program's output goes to DIR/out.txt.
window_run() {
  local d=$1 driver=$2; shift 2
  need_tools xdotool || return 1
  : >"$d/trace.txt"
  cat >"$d/window.sh" <<'RUN'
d=$1 driver=$2; shift 2
lookout --data-dir "$d" --trace-state "$d/trace.txt" "$@" >"$d/out.txt" 2>&1 & p=$!
LOOKOUT_PID=$p TRACE="$d/trace.txt" bash "$driver"; rc=$?
if [ $rc -ne 0 ]; then kill $p 2>/dev/null; wait $p; exit $rc; fi
wait $p
RUN
  timeout 170 bash -c 'on_screen bash "$@"' _ "$d/window.sh" "$d" "$driver" "$@"
  local rc=$?
  [ $rc -eq 0 ] || { echo "status $rc; trace:"; tail -n 8 "$d/trace.txt" | cut -c1-400; echo "output:"; tail -n 8 "$d/out.txt"; }
  return $rc
}
