#!/usr/bin/env bash
# Everything that CI runs: the build, the formatting check and every test project. Pictures of the screens that the
# tests visited are left in artifacts/screens. Tests that open a window start a virtual screen of their own.
set -euo pipefail
source "$(dirname "$0")/tools/common.sh"
cd "$root"

need_packages "${game_packages[@]}" xvfb xdotool procps
# Only for running the Windows build; where it cannot be had, that test says it was skipped.
(need_packages wine64) || echo "Wine cannot be installed here, so the Windows build will not be run." >&2
announce_build
build Fish.slnx
# Here, so that the tests of play.sh need not wait for it.
publish src/Fish.Client
# The program for every desktop; the tests check that each holds what runs there.
for desktop in linux-x64 win-x64 osx-x64 osx-arm64; do
  SECONDS=0
  ship $desktop
  echo "Compiled for $desktop in $SECONDS s."
done
rm -rf artifacts/screens artifacts/test-results
mkdir -p artifacts/test-results

status=0
# The build has enforced the other rules; white space and the length of lines need no second compilation.
dotnet format whitespace --folder --verify-no-changes --exclude artifacts || status=1
LC_ALL=C.UTF-8 grep -rnE --include '*.cs' '.{121}' src sample tests benchmarks | sed 's/^/Too long: /' >&2 && status=1

passed=0 failed=0 skipped=0
for project in tests/*.Tests; do
  name=$(basename "$project")
  results=artifacts/test-results/$name.xml
  "$(program "$name")" -noLogo -noColor -result-xml "$results" || status=1

  # A project that crashed has left no totals, and counts as one failure.
  totals=$(grep -so '<assembly [^>]*>' "$results") || totals=' failed="1"'
  [[ $totals =~ \ passed=\"([0-9]+) ]] && passed=$((passed + BASH_REMATCH[1]))
  [[ $totals =~ \ failed=\"([0-9]+) ]] && failed=$((failed + BASH_REMATCH[1]))
  [[ $totals =~ \ skipped=\"([0-9]+) ]] && skipped=$((skipped + BASH_REMATCH[1]))
done

# Only that the benchmarks still run: the figures of so short a run mean nothing.
DISPLAY='' WAYLAND_DISPLAY='' ./bench.sh --quick >artifacts/test-results/benchmarks.txt || status=1

((status == 0 || failed > 0)) || echo "A check failed outside the tests: see above." >&2
echo "$passed passed, $failed failed, $skipped skipped"
exit $status
