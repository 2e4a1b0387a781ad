#!/usr/bin/env bash
# Makes the packages a player downloads, into one folder (dist/ unless given):
#   hallpass-VERSION-linux-x64.tar.gz     native build (NativeAOT, x86-64-v2), desktop entry, icons
#   hallpass-VERSION-windows-x64.zip      windowed hallpass.exe with its icon (self-contained ReadyToRun)
#   hallpass-VERSION-macos-arm64.zip      Hallpass.app (self-contained ReadyToRun)
#   hallpass-VERSION-macos-x64.zip        Hallpass.app (self-contained ReadyToRun)
#   SHA256SUMS
# Runs on Linux x64 with the .NET SDK and a C compiler (NativeAOT links with it), zip and tar.
# VERSION is the Desktop project's <Version>, the same that `hallpass --version` prints.
# Usage: packaging/package.sh [OUT_DIR] [linux|windows|macos ...]   (default: all four)
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)
out=${1:-dist}
shift || true
targets=("$@")
[ ${#targets[@]} -gt 0 ] || targets=(linux windows macos)
mkdir -p "$out"
out=$(cd "$out" && pwd)

project=src/Hallpass.Desktop
version=$(dotnet msbuild "$project" -nologo -getProperty:Version)
stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT
packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: //')

publish() { # RID DIR
  dotnet publish "$project" -c Release -r "$1" -o "$2" -nologo -v q >/dev/null
  rm -f "$2"/*.pdb "$2"/*.dbg # symbols stay with the build, not in a player's download
}

# The licences every package carries, beside this game's own.
licenses() { # DIR (the published folder; its licenses/ already holds the font's)
  local dir=$1/licenses runtime
  mkdir -p "$dir"
  cp LICENSE "$dir/LICENSE.txt"
  cp THIRD-PARTY-NOTICES.txt packaging/licenses/Apache-2.0.txt "$dir/"
  local jitter
  jitter=$(sed -n 's/.*Include="Jitter2" Version="\([^"]*\)".*/\1/p' Directory.Packages.props)
  cp "$packages/jitter2/$jitter/LICENSE" "$dir/Jitter2-LICENSE.txt"
  cp "$packages/jitter2/$jitter/THIRD-PARTY-NOTICES.txt" "$dir/Jitter2-THIRD-PARTY-NOTICES.txt"
  runtime=$(ls -d "$packages"/microsoft.netcore.app.runtime.*/*/ | head -n 1)
  cp "$runtime/LICENSE.TXT" "$dir/dotnet-LICENSE.txt"
  cp "$runtime/THIRD-PARTY-NOTICES.TXT" "$dir/dotnet-THIRD-PARTY-NOTICES.txt"
}

linux() {
  local name=hallpass-$version-linux-x64 dir=$stage/linux/hallpass-$version
  publish linux-x64 "$dir"
  licenses "$dir"
  cp packaging/linux/hallpass.desktop "$dir/"
  install -m 755 packaging/linux/install-desktop-entry.sh "$dir/"
  for size in 16 24 32 48 64 128 256 512; do
    install -D -m 644 "$project/assets/icon/hallpass-$size.png" "$dir/icons/hicolor/${size}x${size}/apps/hallpass.png"
  done
  tar -C "$stage/linux" -czf "$out/$name.tar.gz" "hallpass-$version"
  echo "package: $out/$name.tar.gz"
}

windows() {
  local name=hallpass-$version-windows-x64 dir=$stage/windows/Hallpass
  publish win-x64 "$dir"
  licenses "$dir"
  (cd "$stage/windows" && zip -q -r -9 "$out/$name.zip" Hallpass)
  echo "package: $out/$name.zip"
}

macos() { # ARCH (arm64 or x64)
  local arch=$1 name=hallpass-$version-macos-$1 app=$stage/macos-$1/Hallpass.app
  mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
  publish "osx-$arch" "$app/Contents/MacOS"
  licenses "$app/Contents/Resources"
  mv "$app/Contents/MacOS/licenses"/* "$app/Contents/Resources/licenses/" && rmdir "$app/Contents/MacOS/licenses"
  cp "$project/assets/icon/hallpass.icns" "$app/Contents/Resources/"
  sed "s/@VERSION@/$version/g" packaging/macos/Info.plist > "$app/Contents/Info.plist"
  printf 'APPL????' > "$app/Contents/PkgInfo"
  # zip keeps the executable bits the app needs (-y keeps links as links).
  (cd "$stage/macos-$arch" && zip -q -r -y -9 "$out/$name.zip" Hallpass.app)
  echo "package: $out/$name.zip"
}

for t in "${targets[@]}"; do
  case $t in
    linux) linux ;;
    windows) windows ;;
    macos) macos arm64; macos x64 ;;
    *) echo "package: unknown target '$t' (linux, windows, macos)" >&2; exit 2 ;;
  esac
done
(cd "$out" && sha256sum hallpass-"$version"-* > SHA256SUMS)
ls -l "$out"
