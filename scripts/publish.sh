#!/usr/bin/env bash
# Makes the player builds under publish/, one archive per system, all with the one version number
# of Directory.Build.props, then checks each archive as far as this machine allows
# (scripts/check-player-builds.sh):
#   schoolhouse-VERSION-linux-x64.tar.gz    native executable, Content (with fonts), icon, desktop
#                                           entry, start script; its debug symbols stay beside it
#                                           as schoolhouse-VERSION-linux-x64.dbg
#   schoolhouse-VERSION-win-x64.zip         windowed executable with icon and version information
#   schoolhouse-VERSION-macos-arm64.zip     Schoolhouse.app for Apple silicon
#   schoolhouse-VERSION-macos-x64.zip       Schoolhouse.app for Intel Macs
# The Linux build links native code, which needs a C toolchain (gcc or clang). The others are
# compiled ready-to-run here; nothing needs a Windows or macOS machine.
# Usage: bash scripts/publish.sh [--no-check]
set -euo pipefail
cd "$(dirname "$0")/.."

check=1
[ "${1:-}" = "--no-check" ] && check=0

version=$(dotnet msbuild src/App/App.csproj -getProperty:Version)
[ -n "$version" ] || { echo "publish: no Version in Directory.Build.props" >&2; exit 1; }
out=publish
stage="$out/stage"
rm -rf "$out"
mkdir -p "$stage"
echo "publish: Schoolhouse $version"

dotnet run --project tools/Icons -c Release -- "$stage/icons"

# Writes a zip of a folder's contents with each file's Unix mode kept (the executables stay
# executable when macOS or a Unix unzip unpacks it).
zip_folder() { # zip_folder SOURCE-PARENT ENTRY ARCHIVE
  python3 - "$1" "$2" "$3" <<'PY'
import os, sys, zipfile
parent, entry, archive = sys.argv[1], sys.argv[2], sys.argv[3]
with zipfile.ZipFile(archive, "w", zipfile.ZIP_DEFLATED, compresslevel=9) as z:
    for root, dirs, files in os.walk(os.path.join(parent, entry)):
        dirs.sort()
        for name in sorted(files):
            path = os.path.join(root, name)
            info = zipfile.ZipInfo.from_file(path, os.path.relpath(path, parent))
            info.compress_type = zipfile.ZIP_DEFLATED
            with open(path, "rb") as f:
                z.writestr(info, f.read(), compresslevel=9)
PY
}

publish_app() { # publish_app RID FOLDER [extra properties...]
  local rid=$1 folder=$2
  shift 2
  echo "publish: $rid"
  dotnet publish src/App -c Release -r "$rid" --self-contained -o "$folder" "$@" >"$stage/$rid.log" 2>&1 \
    || { tail -30 "$stage/$rid.log"; echo "publish: $rid failed (whole log: $stage/$rid.log)" >&2; exit 1; }
}

# --- Linux x64 ---------------------------------------------------------------------------------
name="schoolhouse-$version-linux-x64"
publish_app linux-x64 "$stage/linux/$name"
linux="$stage/linux/$name"
mv "$linux/schoolhouse.dbg" "$out/$name.dbg"
rm -f "$linux"/*.pdb
cp "$stage/icons/schoolhouse.png" "$linux/schoolhouse.png"
cp LICENSE "$linux/LICENSE"
cat >"$linux/schoolhouse.sh" <<'SH'
#!/bin/sh
# Starts the game from wherever it was unpacked. With --install-desktop-entry it instead adds
# Schoolhouse to the desktop's application menu (for this user) and exits.
here=$(cd "$(dirname "$0")" && pwd)
if [ "${1:-}" = "--install-desktop-entry" ]; then
  apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
  mkdir -p "$apps"
  sed -e "s|^Exec=.*|Exec=\"$here/schoolhouse.sh\"|" -e "s|^Icon=.*|Icon=$here/schoolhouse.png|" \
    "$here/schoolhouse.desktop" >"$apps/schoolhouse.desktop"
  echo "Schoolhouse added to the application menu: $apps/schoolhouse.desktop"
  exit 0
fi
exec "$here/schoolhouse" "$@"
SH
chmod 755 "$linux/schoolhouse.sh" "$linux/schoolhouse"
# The entry's paths are filled in by "schoolhouse.sh --install-desktop-entry" where the game was
# unpacked (a desktop entry cannot name a path relative to itself).
cat >"$linux/schoolhouse.desktop" <<DESKTOP
# Add Schoolhouse to the application menu with: ./schoolhouse.sh --install-desktop-entry
[Desktop Entry]
Type=Application
Version=1.0
Name=Schoolhouse
Comment=Teach short classroom levels and run a small school
Exec=schoolhouse.sh
Icon=schoolhouse
Terminal=false
Categories=Game;
X-Schoolhouse-Version=$version
DESKTOP
tar -C "$stage/linux" --owner=0 --group=0 -czf "$out/$name.tar.gz" "$name"

# --- Windows x64 -------------------------------------------------------------------------------
name="schoolhouse-$version-win-x64"
win="$stage/win/$name"
publish_app win-x64 "$win" -p:ApplicationIcon="$PWD/$stage/icons/schoolhouse.ico"
mkdir -p "$stage/win-symbols"
mv "$win"/*.pdb "$stage/win-symbols/"
cp LICENSE "$win/LICENSE.txt"
zip_folder "$stage/win" "$name" "$out/$name.zip"

# --- macOS, Apple silicon and Intel ------------------------------------------------------------
for arch in arm64 x64; do
  name="schoolhouse-$version-macos-$arch"
  app="$stage/macos-$arch/$name/Schoolhouse.app"
  publish_app "osx-$arch" "$app/Contents/MacOS"
  rm -f "$app/Contents/MacOS"/*.pdb
  mkdir -p "$app/Contents/Resources"
  cp "$stage/icons/schoolhouse.icns" "$app/Contents/Resources/schoolhouse.icns"
  cp LICENSE "$stage/macos-$arch/$name/LICENSE.txt"
  cat >"$app/Contents/Info.plist" <<PLIST
<?xml version="1.0" encoding="UTF-8"?>
<!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
<plist version="1.0">
<dict>
  <key>CFBundleName</key><string>Schoolhouse</string>
  <key>CFBundleDisplayName</key><string>Schoolhouse</string>
  <key>CFBundleIdentifier</key><string>org.schoolhouse.game</string>
  <key>CFBundleExecutable</key><string>schoolhouse</string>
  <key>CFBundleIconFile</key><string>schoolhouse.icns</string>
  <key>CFBundlePackageType</key><string>APPL</string>
  <key>CFBundleVersion</key><string>$version</string>
  <key>CFBundleShortVersionString</key><string>$version</string>
  <key>CFBundleInfoDictionaryVersion</key><string>6.0</string>
  <key>LSApplicationCategoryType</key><string>public.app-category.casual-games</string>
  <key>LSMinimumSystemVersion</key><string>12.0</string>
  <key>NSHighResolutionCapable</key><true/>
</dict>
</plist>
PLIST
  zip_folder "$stage/macos-$arch" "$name" "$out/$name.zip"
done

echo "publish: archives in $out/"
(cd "$out" && ls -l --block-size=K -- *.tar.gz *.zip *.dbg)
if [ "$check" = 1 ]; then bash scripts/check-player-builds.sh "$out" "$version"; fi
