#!/usr/bin/env bash
# Runs every test project, the visual ones in a real window (under a virtual display when there is
# no display), and prints one closing line summed over all projects: "N passed, N failed".
set -uo pipefail
cd "$(dirname "$0")/.."

# System packages the window tests need (a virtual display, OpenGL in software).
source tools/window-env.sh
install_window_packages

results="$PWD/TestResults"
rm -rf "$results"
log="$(mktemp)"
args=(test Mivo.slnx --logger trx --results-directory "$results" -v quiet --nologo)
# Without a display, a virtual one of our own.
if [ -z "${DISPLAY:-}" ] && command -v Xvfb >/dev/null 2>&1; then
  start_virtual_display
fi
trap 'rm -f "$log"; stop_virtual_display' EXIT
dotnet "${args[@]}" 2>&1 | tee "$log"
status=${PIPESTATUS[0]}

# Each test project prints one summary line ("Passed!  - Failed: 0, Passed: 12, Skipped: 0, ...");
# summing those counts every project once, whatever the result files are named.
passed=0; failed=0; skipped=0
while read -r line; do
  p=$(sed -n 's/.*Passed: *\([0-9]*\).*/\1/p' <<<"$line"); f1=$(sed -n 's/.*Failed: *\([0-9]*\).*/\1/p' <<<"$line")
  n=$(sed -n 's/.*Skipped: *\([0-9]*\).*/\1/p' <<<"$line")
  passed=$((passed + ${p:-0})); failed=$((failed + ${f1:-0})); skipped=$((skipped + ${n:-0}))
done < <(grep -E '^(Passed|Failed)!' "$log")
# a test host that crashed or was killed (out of memory, say) still prints "Passed!" for the tests it
# finished; the run it cut short counts as one failure, so the closing line does not read all green
aborted=$(grep -c '^Test Run Aborted' "$log")
if [ "$aborted" -gt 0 ]; then
  echo "$aborted test run(s) aborted before all their tests ran: $(grep -m1 -o 'Reason: .*' "$log")"
  failed=$((failed + aborted))
fi
echo "$passed passed, $failed failed, $skipped skipped"
if [ "$status" -ne 0 ] || [ "$failed" -ne 0 ] || [ "$passed" -eq 0 ]; then
  exit 1
fi
