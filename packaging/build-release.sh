#!/usr/bin/env bash
# Builds the game's release for Linux: a self-contained linux-x64 program (no .NET runtime needed on the
# player's machine), compiled ahead of time, packed with its desktop entry, icons, AppStream metadata,
# an installer for one user and a short README into OUT/farmgame-VERSION-linux-x64.tar.gz.
#   packaging/build-release.sh [OUT]      (OUT defaults to out/release)
# Not trimmed: automation scripts reach the game's handlers by name and the content tables are read by
# reflection, neither of which the trimmer can see.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
out=$(mkdir -p "${1:-$root/out/release}" && cd "${1:-$root/out/release}" && pwd)
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/Directory.Build.props")
id=org.farmtractor.FarmTractor
name=farmgame-$version-linux-x64
stage=$out/$name
rm -rf "$stage" "$out/$name.tar.gz"
mkdir -p "$stage"

dotnet publish "$root/src/FarmGame.Desktop" -c Release -r linux-x64 --self-contained -p:PublishReadyToRun=true \
  -o "$stage/lib" -v quiet -nologo
dotnet run --project "$root/tools/IconWriter" -c Release -v quiet -- "$stage/icons" >/dev/null

cp "$root/packaging/$id.desktop" "$root/packaging/$id.metainfo.xml" "$stage/"
cp "$root/packaging/install.sh" "$stage/install.sh"
cp "$root/packaging/README.txt" "$stage/README.txt"
chmod +x "$stage/install.sh" "$stage/lib/FarmGame.Desktop"

tar -C "$out" -czf "$out/$name.tar.gz" "$name"
echo "$out/$name.tar.gz"
