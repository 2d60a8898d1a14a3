#!/usr/bin/env bash
# Packs the built sample into DATA/cdn, unless it is there already. The first run makes the keys, and puts the
# client's share of them into DATA/settings.json.
set -euo pipefail
source "$(dirname "$0")/common.sh"

data=${1:?usage: tools/pack-sample.sh DATA [CONTENT]}
mkdir -p "$data"
"$(program Fish.Pack)" keys "$data/content-keys.json" --settings "$data/settings.json"
"$(program Fish.Pack)" build "${2:-$root/sample/Content}" "$data/cdn" --keys "$data/content-keys.json" \
  --scripts "$(program Game).dll" --built-in "$root/src/Fish.Client/BuiltIn"
