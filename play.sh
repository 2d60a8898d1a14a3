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
step='' client='' server=''
stop() {
  local pid
  for pid in ${step:+-$step} $client $server; do
    kill -- "$pid" 2>/dev/null || true
    wait "${pid#-}" 2>/dev/null || true
  done
}
trap stop EXIT
trap 'exit 0' INT TERM HUP

# Killed outright, this script can end nothing. Where the system offers to do it then, it is asked to.
tied=(env)
! setpriv --pdeathsig TERM true 2>/dev/null || tied=(setpriv --pdeathsig TERM)

# Runs a long command as a process group of its own. In the foreground, it would keep a signal waiting.
interruptibly() {
  set -m
  "$@" </dev/null &
  step=$!
  set +m
  wait "$step"
  step=''
}

is_serving() {
  [[ -s $data/server.pid && $(ps -p "$(<"$data/server.pid")" -o args=) == *Sample.Server* ]]
}

start_server() {
  rm -f "$data/server.pid"
  "${tied[@]}" "$(program Sample.Server)" "$data/settings.json" --content "$data/cdn" --pid-file "$data/server.pid" \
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
! command -v flock >/dev/null || interruptibly flock 9

need_packages "${game_packages[@]}" procps
announce_build
interruptibly build tools/Play.slnf
interruptibly publish src/Fish.Client
interruptibly "$root/tools/pack-sample.sh" "$data"
if is_serving; then
  echo "Joining another run's table. It closes when that run ends."
else
  start_server
fi
cp "$data/settings.json" "$data/players/$player/"
exec 9>&-

# The client keeps its whole log in its data folder; warnings and errors also stay on the terminal.
log=$data/players/$player/client.log
echo "Opening the game; close its window or press Ctrl+C to stop. Its log is $log"
"${tied[@]}" "$(published Fish.Client)" --data "$data/players/$player" "${client_options[@]}" >/dev/null &
client=$!
wait "$client"
