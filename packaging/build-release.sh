#!/usr/bin/env bash
# Builds every release of one version: packaging/build-release.sh VERSION makes, in artifacts/,
#   gridfire-VERSION-linux-x64.tar.gz     the game compiled ahead of time with its desktop entry, icons and metainfo,
#                                         laid out to unpack into ~/.local or /usr/local:
#                                             tar -xzf gridfire-VERSION-linux-x64.tar.gz -C ~/.local
#   gridfire-VERSION-windows-x64.zip      a gridfire folder: gridfire.exe (a GUI program with the game's icon and
#                                         version) and the self-contained runtime, compiled ReadyToRun
#   gridfire-VERSION-macos-arm64.zip      Gridfire.app for Apple silicon
#   gridfire-VERSION-macos-x64.zip        Gridfire.app for Intel Macs
# each with the licence and THIRD-PARTY-NOTICES. Set OUT_DIR to put them elsewhere. Needs the .NET SDK, a C toolchain
# (clang, or gcc) and zip. Every file gets the time of the last commit (or SOURCE_DATE_EPOCH), so two builds of one
# commit are byte-identical.
set -euo pipefail

root="$(cd "$(dirname "$0")/.." && pwd)"
version="${1:-}"
if [ $# -ne 1 ] || ! [[ "$version" =~ ^[0-9]+\.[0-9]+\.[0-9]+(-[0-9A-Za-z.]+)?$ ]]; then
    echo "usage: packaging/build-release.sh VERSION   (for example 1.0.0)" >&2
    exit 2
fi

# The version lives in Directory.Build.props; a release named otherwise would carry a program that says otherwise.
stamped="$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/Directory.Build.props")"
if [ "$version" != "$stamped" ]; then
    echo "build-release: VERSION $version differs from $stamped in Directory.Build.props" >&2
    exit 2
fi

id=org.gridfire.Gridfire
if ! grep -q "<release version=\"$version\"" "$root/packaging/linux/$id.metainfo.xml"; then
    echo "build-release: packaging/linux/$id.metainfo.xml has no <release> entry for $version" >&2
    exit 2
fi

compiler=()
if ! command -v clang >/dev/null; then
    if ! command -v gcc >/dev/null; then
        echo "build-release: the ahead-of-time build needs clang or gcc" >&2
        exit 2
    fi
    compiler=(-p:CppCompilerAndLinker=gcc)
fi

if ! command -v zip >/dev/null; then
    echo "build-release: the Windows and macOS releases need zip" >&2
    exit 2
fi

epoch="${SOURCE_DATE_EPOCH:-$(git -C "$root" log -1 --format=%ct 2>/dev/null || echo 0)}"
mkdir -p "${OUT_DIR:-$root/artifacts}"
out="$(cd "${OUT_DIR:-$root/artifacts}" && pwd)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# No symbols, no documentation files: a player needs neither.
lean=(-c Release --self-contained -p:DebugType=none -p:DebugSymbols=false -p:PublishDocumentationFiles=false
    -p:PublishReferencesDocumentationFiles=false)

# Every file and folder of a release tree: the commit's time, modes that do not depend on the builder's umask.
settle() {
    find "$1" -type d -exec chmod 755 {} +
    find "$1" -type f ! -perm -u+x -exec chmod 644 {} +
    find "$1" -type f -perm -u+x -exec chmod 755 {} +
    find "$1" -exec touch -h -d "@$epoch" {} +
}

# A zip of the named entries of a folder, in name order, without the builder's user ids or extra times.
pack_zip() {
    local zipfile="$1" from="$2"
    shift 2
    rm -f "$zipfile"
    (cd "$from" && find "$@" | LC_ALL=C sort | TZ=UTC zip -X -q -y "$zipfile" -@)
}

notices() {
    install -m 644 "$root/LICENSE" "$root/THIRD-PARTY-NOTICES" "$1/"
}

# --- Linux -------------------------------------------------------------------------------------------------------
dotnet publish "$root/src/desktop" -r linux-x64 "${lean[@]}" -p:PublishAot=true "${compiler[@]}" -o "$work/linux"
# The room server ships beside the game, compiled the same way.
dotnet publish "$root/src/server" -r linux-x64 "${lean[@]}" -p:PublishAot=true "${compiler[@]}" -o "$work/server"

tree="$work/tree"
lib="$tree/lib/gridfire"
install -d "$lib" "$tree/bin" "$tree/share/applications" "$tree/share/metainfo" "$tree/share/doc/gridfire"
install -m 755 "$work/linux/gridfire" "$lib/"
install -m 644 "$work/linux/libraylib.so" "$work/linux/ads.json" "$lib/"
ln -s ../lib/gridfire/gridfire "$tree/bin/gridfire"
install -m 755 "$work/server/gridfire-server" "$lib/"
ln -s ../lib/gridfire/gridfire-server "$tree/bin/gridfire-server"
"$lib/gridfire" --export-icons "$work/icons" >/dev/null
mkdir -p "$tree/share/icons/hicolor"
cp -r "$work/icons"/*x* "$tree/share/icons/hicolor/"
install -m 644 "$root/packaging/linux/$id.desktop" "$tree/share/applications/"
install -m 644 "$root/packaging/linux/$id.metainfo.xml" "$tree/share/metainfo/"
install -m 644 "$root/CHANGELOG.md" "$root/README.md" "$tree/share/doc/gridfire/"
notices "$tree/share/doc/gridfire"
settle "$tree"
tarball="$out/gridfire-$version-linux-x64.tar.gz"
# No entry for the top folder itself, so unpacking never touches the modes of ~/.local or /usr/local.
tar --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$epoch" --format=gnu -cf - -C "$tree" bin lib share | gzip -9 -n >"$tarball"
echo "$tarball"

# --- Windows -----------------------------------------------------------------------------------------------------
# Not single-file: such a build cannot start under Wine, and a folder starts faster everywhere.
windows="$work/windows/gridfire"
dotnet publish "$root/src/desktop" -r win-x64 "${lean[@]}" -p:ApplicationIcon="$work/icons/gridfire.ico" -o "$windows"
dotnet publish "$root/src/server" -r win-x64 "${lean[@]}" -o "$windows"
rm -f "$windows/createdump.exe" "$windows"/*.pdb "$windows"/*.xml
notices "$windows"
settle "$work/windows"
pack_zip "$out/gridfire-$version-windows-x64.zip" "$work/windows" gridfire
echo "$out/gridfire-$version-windows-x64.zip"

# --- macOS -------------------------------------------------------------------------------------------------------
for arch in arm64 x64; do
    app="$work/macos-$arch/Gridfire.app/Contents"
    dotnet publish "$root/src/desktop" -r "osx-$arch" "${lean[@]}" -o "$app/MacOS"
    rm -f "$app/MacOS/createdump" "$app/MacOS"/*.pdb "$app/MacOS"/*.dbg "$app/MacOS"/*.dwarf
    install -d "$app/Resources"
    install -m 644 "$work/icons/gridfire.icns" "$app/Resources/"
    sed "s/@VERSION@/$version/g" "$root/packaging/macos/Info.plist" >"$app/Info.plist"
    notices "$app/Resources"
    settle "$work/macos-$arch"
    pack_zip "$out/gridfire-$version-macos-$arch.zip" "$work/macos-$arch" Gridfire.app
    echo "$out/gridfire-$version-macos-$arch.zip"
done
