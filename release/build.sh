#!/usr/bin/env bash
# Builds the game for players: a self-contained folder for each system (no .NET to install first), packed
# as release/out/outlaw-wings-<version>-<system>.tar.gz (.zip for Windows), and prints each archive's size.
#   release/build.sh [linux-x64|win-x64|osx-arm64 ...]    (all three by default; run on Linux x64)
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
out=${OUT:-$root/release/out}
systems=("$@")
[ ${#systems[@]} -gt 0 ] || systems=(linux-x64 win-x64 osx-arm64)

for rid in "${systems[@]}"; do
  case $rid in
    linux-x64|osx-arm64) ;;
    win-x64) command -v zip >/dev/null || { echo "build.sh: the Windows archive needs zip (apt-get install zip)." >&2; exit 1; } ;;
    *) echo "build.sh: no release for \"$rid\"; name linux-x64, win-x64 or osx-arm64." >&2; exit 2 ;;
  esac
done

# The version lives in the app's project file only.
version=$(dotnet msbuild "$root/app/App.csproj" -getProperty:Version)
mkdir -p "$out"

for rid in "${systems[@]}"; do
  name=outlaw-wings-$version-$rid
  folder=$out/$name
  rm -rf "$folder"
  dotnet publish "$root/app" -c Release -r "$rid" -o "$folder" -v quiet -nologo >/dev/null
  case $rid in
    linux-*)
      # The desktop's menu entry, the software centre's description and the icon, put in place by install.sh.
      cp "$root"/release/linux/* "$folder/"
      "$folder/OutlawWings" --write-icon "$folder/outlaw-wings.png" >/dev/null
      ;;
  esac
  case $rid in
    win-*) archive=$name.zip; rm -f "$out/$archive"; (cd "$out" && zip -qr9 "$archive" "$name") ;;
    *)     archive=$name.tar.gz; (cd "$out" && tar -czf "$archive" "$name") ;;
  esac
  awk -v name="$archive" -v bytes="$(stat -c %s "$out/$archive")" 'BEGIN { printf "%-44s %6.1f MB\n", name, bytes / 1048576 }'
done
