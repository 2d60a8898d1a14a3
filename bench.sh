#!/usr/bin/env bash
# Prints one "name value" line for each figure of docs/performance.md, or of one group of them.
# With --quick it takes a few samples only, which shows that the benchmarks run and nothing more.
set -euo pipefail
source "$(dirname "$0")/tools/common.sh"

groups=(frame scale net start patch)
usage="usage: ./bench.sh [--quick] [$(IFS='|' && echo "${groups[*]}")|soak]"
options=()
for word; do
  case $word in
    --quick) options+=("$word") ;;
    --help) echo "$usage" && exit ;;
    -*) fail "$usage" ;;
    *) groups=("$word") ;;
  esac
done

# A quarter of an hour, on screens of its own, and so only when it is asked for.
if [[ ${groups[0]} == soak ]]; then
  need_packages "${game_packages[@]}" xvfb xdotool
  build benchmarks/Soak
  exec "$(program Soak)" "${options[@]}"
fi

need_packages "${game_packages[@]}" xvfb xauth zstd
build benchmarks/Benchmarks
benchmarks=$(program Benchmarks)
if ((${#options[@]} == 0)); then
  publish benchmarks/Benchmarks
  benchmarks=$(published Benchmarks)
  # The start is timed on the program as players get it for this desktop.
  if [[ " ${groups[*]} " == *" start "* ]]; then
    desktop=$(dotnet --info | awk '/RID:/ && !found { print $2; found = 1 }')
    ship "$desktop"
    export SHIPPED_CLIENT=$root/artifacts/publish/Fish.Client/release_$desktop/Fish.Client
  fi
fi

# Tall enough for the bare window and the game's one above the other: what is covered is cheaper to show.
screen=()
[[ -n ${DISPLAY:-}${WAYLAND_DISPLAY:-} ]] || screen=(xvfb-run -a -s '-screen 0 1200x2000x24 -noreset')

# A process for each group, so that none inherits another's heap.
for group in "${groups[@]}"; do
  ALSOFT_DRIVERS=null "${screen[@]}" "$benchmarks" "$group" "${options[@]}"
done
