#!/usr/bin/env bash
# Builds the release folders for Linux, Windows and macOS (self-contained: no .NET SDK needed to play) and zips
# each one: artifacts/release/Lookout-<rid>/ and artifacts/release/Lookout-<rid>.zip. Run from anywhere.
# Usage: bash scripts/release.sh [RID...]   (default: linux-x64 win-x64 osx-arm64)
set -euo pipefail
cd "$(dirname "$0")/.."
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
out=artifacts/release
mkdir -p "$out"
for rid in "${rids[@]}"; do
  folder="$out/Lookout-$rid"
  rm -rf "$folder" "$folder.zip"
  dotnet publish src/Lookout -nologo -v q -p:PublishProfile="$rid"
  case "$rid" in
    win-*) native="raylib.dll" ;;
    osx-*) native="libraylib.dylib" ;;
    *) native="libraylib.so" ;;
  esac
  for f in "$native" Assets/Fonts/DejaVuSans.ttf Content/Levels/1.txt; do
    [ -e "$folder/$f" ] || { echo "release $rid lacks $f" >&2; exit 1; }
  done
  # zip keeps the executable bit of Lookout for Linux and macOS players.
  (cd "$out" && zip -qr "Lookout-$rid.zip" "Lookout-$rid")
  echo "$folder.zip"
done
