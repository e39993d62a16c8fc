#!/usr/bin/env bash
# Builds the archives a player downloads: self-contained, compiled ahead of time (ReadyToRun), one per system.
#   build/release.sh [RID...]      (default: linux-x64 win-x64 osx-arm64 osx-x64)
# Output: artifacts/release/Velocade-VERSION-RID.{tar.gz,zip}. No .NET is needed to run them.
set -euo pipefail
cd "$(dirname "$0")/.."
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64 osx-x64)

out=artifacts/release
work=artifacts/release-work
rm -rf "$work"; mkdir -p "$out" "$work"
tool() { dotnet run --project build/Velocade.Packaging -c Release -- "$@"; }
version=$(tool version)
tool icons "$work/icons" >/dev/null

# The Noto faces a Linux system may lack (Latin and Cyrillic, Arabic, Chinese, Japanese, Korean), bold as the game draws them.
linux_fonts=(
  /usr/share/fonts/truetype/noto/NotoSans-Bold.ttf
  /usr/share/fonts/truetype/noto/NotoSansArabic-Bold.ttf
  /usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc
)
licence_files=(/usr/share/doc/fonts-noto-core/copyright /usr/share/doc/fonts-noto-cjk/copyright)

publish() { # RID FOLDER [extra msbuild properties]
  local rid=$1 dest=$2; shift 2
  dotnet publish src/Velocade.Desktop -c Release -r "$rid" --self-contained \
    -p:PublishReadyToRun=true -p:DebugType=none -p:GenerateDocumentationFile=false "$@" -o "$dest" >/dev/null
  # The native libraries' symbol files are for their own developers: 100 MB a player never needs.
  find "$dest" -name '*.pdb' -delete
}

for rid in "${rids[@]}"; do
  name="Velocade-$version-$rid"
  stage="$work/$rid"
  rm -rf "$stage"; mkdir -p "$stage"
  echo "== $name"
  case "$rid" in
    linux-*)
      dir="$stage/$name"
      publish "$rid" "$dir"
      mkdir -p "$dir/fonts" "$dir/icons"
      for f in "${linux_fonts[@]}"; do
        [ -f "$f" ] || { echo "missing $f: install fonts-noto-core and fonts-noto-cjk to build the Linux archive"; exit 1; }
        cp "$f" "$dir/fonts/"
      done
      cat "${licence_files[@]}" > "$dir/fonts/LICENSE-Noto.txt"
      cp "$work/icons/velocade-256.png" "$work/icons/velocade-512.png" "$dir/icons/"
      cp build/linux/velocade.desktop build/linux/install-menu-entry.sh "$dir/"
      chmod +x "$dir/Velocade" "$dir/install-menu-entry.sh"
      tar -C "$stage" -czf "$out/$name.tar.gz" "$name"
      archive="$out/$name.tar.gz"
      ;;
    win-*)
      dir="$stage/$name"
      publish "$rid" "$dir" "-p:ApplicationIcon=$(pwd)/$work/icons/velocade.ico"
      cp "$work/icons/velocade-256.png" "$dir/"
      tool zip "$dir" "$out/$name.zip"
      archive="$out/$name.zip"
      ;;
    osx-*)
      app="$stage/$name/Velocade.app"
      mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
      publish "$rid" "$app/Contents/MacOS"
      cp "$work/icons/velocade.icns" "$app/Contents/Resources/"
      sed "s/@VERSION@/$version/g" build/macos/Info.plist > "$app/Contents/Info.plist"
      chmod +x "$app/Contents/MacOS/Velocade"
      tool zip "$stage/$name" "$out/$name.zip"
      archive="$out/$name.zip"
      ;;
    *) echo "unknown runtime $rid"; exit 2 ;;
  esac
  size=$(stat -c %s "$archive")
  echo "$archive: $(( size / 1024 / 1024 )) MB ($size bytes)"
done
