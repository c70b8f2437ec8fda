# Shared by the check files; each sources it itself, so a check file runs on its own:
#   bash -c '. .ci/tools/lib.sh; check() { "${@:2}" && echo PASS; }; . .ci/checks/66-menus.sh'
# Gives: the built program (built once per CI run), the new game's save, tool checks and the window runner.

export LOOKOUT_DLL=${LOOKOUT_DLL:-$PWD/src/Lookout/bin/Debug/net10.0/Lookout.dll}
export DRIVE=$PWD/.ci/tools/drive

# One build for every check: .ci/run builds before the checks and sets LOOKOUT_BUILT; a check file run alone builds here.
if [ "${LOOKOUT_BUILT:-}" != 1 ]; then
  dotnet build src/Lookout -v q -nologo >/dev/null 2>&1 || echo "the build of src/Lookout failed" >&2
  export LOOKOUT_BUILT=1
fi

# The program as built, run directly (no dotnet run, no build check on each call).
lookout() { dotnet "$LOOKOUT_DLL" "$@"; }
export -f lookout

# The save a first run writes, byte for byte.
new_game='{"gold":0,"playerName":"PLAYER","buyedSkins":[0,1],"buyedHiderPower":[0],"buyedHunterPower":[0],"indexWinGame":0,"currentLevel":1,"rewardWinGames":0,"nbKeys":0,"noSound":false,"noMusic":false,"noVibration":false,"noAds":false,"noPrivacy":false,"rating":false,"currentSceneSkin":0,"currentRewardSkin":0,"currentHiderPower":0,"currentHunterPower":0,"currentDate":"","AdsReward":[],"AdsRewardHiderPower":[],"AdsRewardHunterPower":[],"RGPDValided":false,"Analytics":true,"AdsCible":true}'
export new_game

# Fails (status 1, with the line that installs them) when a tool the check needs is missing.
need_tools() {
  local missing=() t
  for t in "$@"; do command -v "$t" >/dev/null 2>&1 || missing+=("$t"); done
  [ ${#missing[@]} -eq 0 ] && return 0
  local pkgs=() m
  for m in "${missing[@]}"; do case $m in xvfb-run) pkgs+=(xvfb);; *) pkgs+=("$m");; esac; done
  echo "missing ${missing[*]}: sudo apt-get install -y ${pkgs[*]} xauth"
  return 1
}
export -f need_tools

# window_run DIR DRIVER [ARGS...]: the program in a window under a virtual screen, tracing its state to DIR/trace.txt,
# with the bash script DRIVER run beside it (it sees $TRACE, $DRIVE and LOOKOUT_PID). The driver failing stops the
# program at once; the status is the driver's, else the program's. The program's output goes to DIR/out.txt.
window_run() {
  local d=$1 driver=$2; shift 2
  need_tools xvfb-run xauth xdotool || return 1
  : >"$d/trace.txt"
  TRACE="$d/trace.txt" timeout 170 xvfb-run -a -s "-screen 0 1280x1024x24" bash -c '
    dotnet "$LOOKOUT_DLL" --data-dir "$0" --trace-state "$TRACE" "${@:2}" >"$0/out.txt" 2>&1 & p=$!
    export LOOKOUT_PID=$p
    bash "$1"; rc=$?
    if [ $rc -ne 0 ]; then kill $p 2>/dev/null; wait $p; exit $rc; fi
    wait $p' "$d" "$driver" "$@"
  local rc=$?
  [ $rc -eq 0 ] || { echo "status $rc; trace:"; tail -n 8 "$d/trace.txt"; echo "output:"; tail -n 8 "$d/out.txt"; }
  return $rc
}
