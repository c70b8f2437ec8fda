# The release builds: the Linux folder runs with no .NET on the path; the Windows and macOS folders carry raylib.
check "the linux-x64 release runs --headless --frames 30 with no .NET SDK on the path" bash -c '
  timeout 240 bash scripts/release.sh linux-x64 >/dev/null || exit 1
  d=$(mktemp -d); app=$(pwd)/artifacts/release/Lookout-linux-x64/Lookout
  (cd "$d" && timeout 60 env -i HOME="$d" PATH=/nonexistent "$app" --headless --frames 30 --data-dir "$d/data") || exit 1
  [ -s "$d/data/SaveState.json" ] && [ -s "$d/data/settings.json" ]'
check "the trimmed linux-x64 release plays two matches headless with no .NET SDK on the path" bash -c '
  d=$(mktemp -d); app=$(pwd)/artifacts/release/Lookout-linux-x64/Lookout
  out=$(cd "$d" && timeout 120 env -i HOME="$d" PATH=/nonexistent "$app" --headless --autoplay hunter --matches 2 --seed 1 --ads instant --data-dir "$d/data") || exit 1
  [ "$(grep -c "^match [12]: side hunter, outcome " <<<"$out")" -eq 2 ]'
# The window's start from the folder: the font rasterised and the world made while the window opens, then drawn.
release_window() {
  local d app out
  d=$(mktemp -d); app=$(pwd)/artifacts/release/Lookout-linux-x64/Lookout
  out=$(cd "$d" && timeout 120 bash -c 'on_screen env -u DOTNET_ROOT PATH=/nonexistent HOME="$1" "$2" --frames 30 \
    --frame-stats --screenshot "$1/shot.png" --at-frame 30 --data-dir "$1/data"' _ "$d" "$app" 2>&1) || { echo "$out"; return 1; }
  grep -q "^first frame shown " <<<"$out" && grep -q "^frames 30," <<<"$out" && [ -s "$d/shot.png" ] &&
    [ -s "$d/data/SaveState.json" ] || { echo "$out"; return 1; }
}
check "the trimmed linux-x64 release opens its window and draws 30 frames with no .NET SDK on the path" release_window
check "the win-x64 and osx-arm64 release folders hold their raylib native library" bash -c '
  timeout 240 bash scripts/release.sh win-x64 osx-arm64 >/dev/null || exit 1
  [ -f artifacts/release/Lookout-win-x64/raylib.dll ] && [ -f artifacts/release/Lookout-win-x64/Lookout.exe ] &&
  [ -f artifacts/release/Lookout-osx-arm64/libraylib.dylib ] && [ -x artifacts/release/Lookout-osx-arm64/Lookout ]'
