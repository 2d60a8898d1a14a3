#!/usr/bin/env bash
# Builds the game, packs the sample's content when it has changed, starts the sample's servers and plays.
# A second run with the same data folder and another player's name joins the first one's table.
set -euo pipefail
source "$(dirname "$0")/tools/common.sh"

usage="usage: ./play.sh [--data DIR] [--player NAME] [--size WxH]"
data=$root/artifacts/play
player=player
client_options=()
while (($#)); do
  case $1 in
    --data) data=${2:?$usage} ;;
    --player) player=${2:?$usage} ;;
    --size) client_options+=("$1" "${2:?$usage}") ;;
    --help) echo "$usage" && exit ;;
    *) fail "$usage" ;;
  esac
  shift 2
done
[[ $player != */* && $player != .* ]] || fail "A player's name is a folder's name: no slash, and no dot in front."

# Ends what this run started, the client first, so that the server's last line counts everything.
client='' server=''
stop() {
  local pid
  for pid in $client $server; do
    kill "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true
  done
}
trap stop EXIT
trap 'exit 0' INT TERM HUP

is_serving() {
  [[ -s $data/server.pid && $(ps -p "$(<"$data/server.pid")" -o args=) == *Sample.Server* ]]
}

start_server() {
  rm -f "$data/server.pid"
  "$(program Sample.Server)" "$data/settings.json" --content "$data/cdn" --pid-file "$data/server.pid" \
    --config "$root/sample/Content/BasePackage/Assets/GameRes/Config" 9>&- &
  server=$!
  until is_serving; do
    kill -0 "$server" 2>/dev/null || fail "The sample's server did not start."
    sleep 0.05
  done
}

# Runs that start at the same time take turns up to here.
mkdir -p "$root/artifacts" "$data/players/$player"
exec 9>"$root/artifacts/play.lock"
! command -v flock >/dev/null || flock 9

need_packages "${game_packages[@]}" procps
announce_build
build tools/Play.slnf
"$root/tools/pack-sample.sh" "$data"
is_serving || start_server
cp "$data/settings.json" "$data/players/$player/"
exec 9>&-

# Warnings and errors stay on the terminal.
log=$data/players/$player/client.log
echo "Opening the game; close its window or press Ctrl+C to stop. Its log is $log"
"$(program Fish.Client)" --data "$data/players/$player" "${client_options[@]}" >"$log" &
client=$!
wait "$client"
