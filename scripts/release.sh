#!/usr/bin/env bash
# Builds the release archives into OUT: scripts/release.sh OUT [RID ...]
# RIDs: linux-x64, win-x64, osx-arm64, osx-x64 (all four when none is given). Each is published self-contained and
# packed as parking-bay-<version>-<rid>.tar.gz (Linux) or .zip (Windows, macOS); SHA256SUMS lists what was packed.
set -euo pipefail

repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

if (($# < 1)); then
    echo "usage: scripts/release.sh OUT [linux-x64|win-x64|osx-arm64|osx-x64 ...]" >&2
    exit 2
fi
mkdir -p "$1"
out="$(cd "$1" && pwd)"
shift
rids=("$@")
((${#rids[@]} > 0)) || rids=(linux-x64 win-x64 osx-arm64 osx-x64)
for rid in "${rids[@]}"; do
    case "$rid" in
        linux-x64 | win-x64 | osx-arm64 | osx-x64) ;;
        *) echo "error: unknown platform '$rid'" >&2; exit 2 ;;
    esac
done
# The Windows and macOS archives are zips (zip keeps the executables' permissions for the Mac).
tools=(sha256sum)
[[ " ${rids[*]} " == *" win-x64 "* || " ${rids[*]} " == *" osx-"* ]] && tools+=(zip)
for tool in "${tools[@]}"; do
    command -v "$tool" >/dev/null 2>&1 || { echo "error: '$tool' was not found; install it and run again." >&2; exit 1; }
done

version="$(dotnet msbuild "$repo/src/App" -getProperty:Version)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

echo "drawing the icon"
dotnet run --project "$repo/src/IconMaker" -c Release -- "$work/icon" >/dev/null

publish() {
    echo "publishing $1"
    dotnet publish "$repo/src/App" -c Release -r "$1" --self-contained -o "$2" -p:ApplicationIcon="$work/icon/parking-bay.ico" \
        >"$work/publish-$1.log" 2>&1 || { tail -n 30 "$work/publish-$1.log" >&2; exit 1; }
}

# A folder named as the archive, with the game, its desktop entry and its icon beside it.
pack_linux() {
    local name="parking-bay-$version-linux-x64" folder
    folder="$work/$name"
    publish linux-x64 "$folder"
    cp "$work/icon/parking-bay.png" "$folder/"
    cp "$repo/scripts/release/parking-bay.desktop" "$folder/"
    tar -C "$work" -czf "$out/$name.tar.gz" "$name"
}

pack_windows() {
    local name="parking-bay-$version-win-x64"
    publish win-x64 "$work/$name"
    (cd "$work" && zip -qr "$out/$name.zip" "$name")
}

# Parking Bay.app/Contents: Info.plist, MacOS/ (the published folder, executable first) and Resources/ (the icon).
pack_macos() {
    local rid="$1" name="parking-bay-$version-$1" app
    app="$work/$name/Parking Bay.app/Contents"
    publish "$rid" "$app/MacOS"
    mkdir -p "$app/Resources"
    cp "$work/icon/parking-bay.icns" "$app/Resources/"
    sed "s/@VERSION@/$version/g" "$repo/scripts/release/Info.plist" >"$app/Info.plist"
    (cd "$work/$name" && zip -qry "$out/$name.zip" "Parking Bay.app")
}

packed=()
for rid in "${rids[@]}"; do
    case "$rid" in
        linux-x64) pack_linux; packed+=("parking-bay-$version-linux-x64.tar.gz") ;;
        win-x64) pack_windows; packed+=("parking-bay-$version-win-x64.zip") ;;
        osx-*) pack_macos "$rid"; packed+=("parking-bay-$version-$rid.zip") ;;
    esac
done
(cd "$out" && sha256sum "${packed[@]}" >SHA256SUMS)
echo "packed into $out:"
(cd "$out" && ls -1 "${packed[@]}" SHA256SUMS)
