#!/usr/bin/env bash
# Builds the Linux release: packaging/build-release.sh VERSION makes artifacts/gridfire-VERSION-linux-x64.tar.gz,
# the game compiled ahead of time with its desktop entry, icons and metainfo, laid out to unpack into ~/.local or
# /usr/local:
#     tar -xzf gridfire-VERSION-linux-x64.tar.gz -C ~/.local
# Set OUT_DIR to put the tarball elsewhere. Needs the .NET SDK and a C toolchain (clang, or gcc).
set -euo pipefail

root="$(cd "$(dirname "$0")/.." && pwd)"
version="${1:-}"
if [ $# -ne 1 ] || ! [[ "$version" =~ ^[0-9]+\.[0-9]+\.[0-9]+(-[0-9A-Za-z.]+)?$ ]]; then
    echo "usage: packaging/build-release.sh VERSION   (for example 1.0.0)" >&2
    exit 2
fi

# The version lives in Directory.Build.props; a tarball named otherwise would carry a program that says otherwise.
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

out="${OUT_DIR:-$root/artifacts}"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

dotnet publish "$root/src/desktop" -c Release -r linux-x64 -p:PublishAot=true "${compiler[@]}" -o "$work/publish"
# The room server ships beside the game, compiled the same way.
dotnet publish "$root/src/server" -c Release -r linux-x64 -p:PublishAot=true "${compiler[@]}" -o "$work/server"

tree="$work/tree"
lib="$tree/lib/gridfire"
install -d "$lib" "$tree/bin" "$tree/share/applications" "$tree/share/metainfo" "$tree/share/doc/gridfire"
install -m 755 "$work/publish/gridfire" "$lib/"
install -m 644 "$work/publish/libraylib.so" "$work/publish/ads.json" "$lib/"
ln -s ../lib/gridfire/gridfire "$tree/bin/gridfire"
install -m 755 "$work/server/gridfire-server" "$lib/"
ln -s ../lib/gridfire/gridfire-server "$tree/bin/gridfire-server"
"$lib/gridfire" --export-icons "$tree/share/icons/hicolor"
install -m 644 "$root/packaging/linux/$id.desktop" "$tree/share/applications/"
install -m 644 "$root/packaging/linux/$id.metainfo.xml" "$tree/share/metainfo/"
install -m 644 "$root/LICENSE" "$root/CHANGELOG.md" "$root/README.md" "$tree/share/doc/gridfire/"

mkdir -p "$out"
tarball="$out/gridfire-$version-linux-x64.tar.gz"
# No entry for the top folder itself, so unpacking never touches the modes of ~/.local or /usr/local.
tar --sort=name --owner=0 --group=0 --numeric-owner -czf "$tarball" -C "$tree" bin lib share
echo "$tarball"
