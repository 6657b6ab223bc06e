#!/usr/bin/env bash
# Builds the game a player downloads: tools/package.sh [RID...] [-- PUBLISH-OPTION...]
#
# For each runtime (linux-x64, win-x64, osx-arm64, osx-x64; all four when none is named)
# it publishes src/Desktop self-contained (the publish settings, and why, are in
# src/Desktop/KyGF.Desktop.csproj), lays out what players of that platform expect, and
# writes one archive into dist/:
#   dist/DigCrew-VERSION-linux-x64.tar.gz  a folder with DigCrew, the assets, a .desktop
#                                          entry, its icon and README.txt
#   dist/DigCrew-VERSION-win-x64.zip       a folder with DigCrew.exe (windowed, with the
#                                          icon), the assets and README.txt
#   dist/DigCrew-VERSION-osx-*.tar.gz      a folder with "Dig Crew.app" (unsigned) and
#                                          README.txt, which says how to open it
# VERSION is the one of Directory.Build.props. Options after "--" go to every publish (to
# try other settings, say). The runtimes build side by side, each in a folder of its own,
# so the checkout's own build is left alone. An archive appears in dist/ only once it is
# whole: a failed publish leaves none, and the script exits 1. An unknown runtime exits 2.
# Cross-publishing needs only NuGet; nothing is signed.
set -uo pipefail
cd "$(dirname "$0")/.."

known=(linux-x64 win-x64 osx-arm64 osx-x64)
rids=()
publish_options=()
while [ $# -gt 0 ]; do
  if [ "$1" = "--" ]; then
    shift
    publish_options=("$@")
    break
  fi
  if [[ " ${known[*]} " != *" $1 "* ]]; then
    echo "Unknown runtime '$1'. Known runtimes: ${known[*]}" >&2
    exit 2
  fi
  rids+=("$1")
  shift
done
[ ${#rids[@]} -gt 0 ] || rids=("${known[@]}")

project=src/Desktop/KyGF.Desktop.csproj
package=src/Desktop/Package
if ! version=$(dotnet msbuild "$project" -nologo -getProperty:Version 2>&1) || [ -z "$version" ]; then
  echo "The version could not be read from the build settings: $version" >&2
  exit 1
fi

work=$(mktemp -d)
partials=()
cleanup() {
  rm -rf "$work"
  for partial in "${partials[@]}"; do rm -f "$partial"; done
}
trap cleanup EXIT
trap 'exit 130' INT TERM
mkdir -p dist

# Fills $1 with the platform's layout from the publish output in $2.
lay_out() {
  local rid=$1 publish=$2 top=$3
  case "$rid" in
    linux-*)
      mv "$publish" "$top"
      cp "$package/dig-crew.desktop" "$top/"
      cp assets/GameMain/Icon/DigCrew-256.png "$top/dig-crew.png"
      sed "s/@VERSION@/$version/g" "$package/README-linux.txt" >"$top/README.txt"
      ;;
    win-*)
      mv "$publish" "$top"
      sed "s/@VERSION@/$version/g" "$package/README-windows.txt" | sed 's/$/\r/' >"$top/README.txt"
      ;;
    osx-*)
      local chip="Apple silicon"
      [ "$rid" = osx-x64 ] && chip="Intel"
      local contents="$top/Dig Crew.app/Contents"
      mkdir -p "$contents/Resources"
      mv "$publish" "$contents/MacOS"
      cp src/Desktop/Icon/DigCrew.icns "$contents/Resources/"
      sed "s/@VERSION@/$version/g" "$package/Info.plist" >"$contents/Info.plist"
      sed "s/@VERSION@/$version/g; s/@CHIP@/$chip/g" "$package/README-macos.txt" >"$top/README.txt"
      ;;
  esac
}

# Publishes one runtime and writes its archive; prints the archive's name or what failed.
package_one() {
  local rid=$1
  local name="DigCrew-$version-$rid"
  local stage="$work/$rid"
  local extension=tar.gz
  [[ "$rid" == win-* ]] && extension=zip
  local archive="dist/$name.$extension"
  local partial="dist/.$name.$extension.partial"
  mkdir -p "$stage/root"
  if ! dotnet publish "$project" -c Release -r "$rid" --artifacts-path "$stage/build" -o "$stage/publish" \
      -nologo -v q "${publish_options[@]}" >"$stage/publish.log" 2>&1; then
    grep -E "error|Error" "$stage/publish.log" | sort -u | head -n 20 >&2
    echo "The $rid publish failed; no archive was written." >&2
    return 1
  fi

  lay_out "$rid" "$stage/publish" "$stage/root/$name"
  rm -f "$partial"
  if [ "$extension" = zip ]; then
    (cd "$stage/root" && zip -q -r -9 -X "$OLDPWD/$partial" "$name")
  else
    tar -C "$stage/root" --sort=name --owner=0 --group=0 --numeric-owner -cf - "$name" | gzip -9 -n >"$partial"
  fi
  local status=$?
  if [ $status -ne 0 ]; then
    rm -f "$partial"
    echo "The $rid archive could not be written." >&2
    return 1
  fi

  mv -f "$partial" "$archive"
  echo "$archive ($(du -k "$archive" | cut -f1) KB)"
}

pids=()
for rid in "${rids[@]}"; do
  partials+=("dist/.DigCrew-$version-$rid.tar.gz.partial" "dist/.DigCrew-$version-$rid.zip.partial")
  package_one "$rid" &
  pids+=($!)
done

failed=0
for pid in "${pids[@]}"; do
  wait "$pid" || failed=1
done
exit $failed
