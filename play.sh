#!/usr/bin/env bash
# Builds the game, packs the sample's content when it has changed, and plays it.
set -euo pipefail
source "$(dirname "$0")/tools/common.sh"

usage="usage: ./play.sh [--data DIR] [--size WxH]"
data=$root/artifacts/play
client_options=()
while (($#)); do
  case $1 in
    --data) data=${2:?$usage} ;;
    --size) client_options+=("$1" "${2:?$usage}") ;;
    --help) echo "$usage" && exit ;;
    *) fail "$usage" ;;
  esac
  shift 2
done

need_packages "${game_packages[@]}"
build tools/Play.slnf
"$root/tools/pack-sample.sh" "$data"

exec "$(program Fish.Client)" --data "$data" "${client_options[@]}"
