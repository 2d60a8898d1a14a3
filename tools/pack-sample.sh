#!/usr/bin/env bash
# Packs the built sample into DATA/cdn, unless it is there already. The first run makes the keys, and puts the
# client's share of them into DATA/settings.json.
set -euo pipefail
source "$(dirname "$0")/common.sh"

data=${1:?usage: tools/pack-sample.sh DATA [CONTENT]}
mkdir -p "$data"
"$(program Fish.Pack)" keys "$data/content-keys.json" --settings "$data/settings.json"
# Mistakes name files by the path given here: from where this was started, as an editor opens it.
content=${2:-$(realpath --relative-to=. "$root/sample/Content")}
"$(program Fish.Pack)" build "$content" "$data/cdn" --keys "$data/content-keys.json" \
  --scripts "$(program Game).dll" --built-in "$root/src/Fish.Client/BuiltIn"
