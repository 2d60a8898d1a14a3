#!/usr/bin/env bash
# Makes the images of the client's built-in skin, and the macOS program's icon, from their drawings. They are committed,
# so run this only after changing one. The screens before the first download cannot use the sample's skin, but they
# share its drawings.
set -euo pipefail
source "$(dirname "$0")/common.sh"

skin=$root/sample/Content/BasePackage/Assets/Skin
build src/Fish.Pack
"$(program Fish.Pack)" rasterise "$root/src/Fish.Client/BuiltIn/Skin" "$root"/src/Fish.Client/Art/*.svg \
  "$skin/backdrop.svg" "$skin"/Sprites/{bar_gold,button,button_gold,focus,panel,well}.svg

# The macOS program's icon: the emblem at the two sizes that the Finder shows most.
need_packages icnsutils
icon=$(mktemp -d)
trap 'rm -rf "$icon"' EXIT
for size in 256 512; do
  sed "s/width=\"560\" height=\"560\"/width=\"$size\" height=\"$size\"/" "$root/src/Fish.Client/Art/emblem.svg" \
    >"$icon/emblem_$size.svg"
done
"$(program Fish.Pack)" rasterise "$icon" "$icon"/*.svg
png2icns "$root/src/Fish.Client/Art/Fish.icns" "$icon"/*.png >/dev/null
