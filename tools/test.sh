#!/usr/bin/env bash
# Runs every test project, the visual ones in a real window (under a virtual display when there is
# no display), and prints one closing line summed over all projects: "N passed, N failed".
set -uo pipefail
cd "$(dirname "$0")/.."

# System packages the window tests need (a virtual display, OpenGL in software).
if [ -f tools/ci-packages.txt ]; then
  missing=()
  while read -r pkg; do
    [ -z "$pkg" ] || [ "${pkg:0:1}" = "#" ] && continue
    dpkg -s "$pkg" >/dev/null 2>&1 || missing+=("$pkg")
  done < tools/ci-packages.txt
  if [ ${#missing[@]} -gt 0 ]; then
    if [ "$(id -u)" = 0 ]; then
      echo "Installing ${missing[*]}"
      apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}" >/dev/null
    else
      echo "Missing system packages: ${missing[*]} (install them with: sudo apt-get install ${missing[*]})"
    fi
  fi
fi

results="$PWD/TestResults"
rm -rf "$results"
log="$(mktemp)"
args=(test Mivo.slnx --logger trx --results-directory "$results" -v quiet --nologo)
# Without a display, a virtual one of our own: the server picks a free display number itself
# (-displayfd), so runs side by side on one machine never share or race for one; and it does not
# reset when the last window closes (-noreset), which would refuse the next window for a moment.
xvfb_pid=""
if [ -z "${DISPLAY:-}" ] && command -v Xvfb >/dev/null 2>&1; then
  display_file="$(mktemp)"
  Xvfb -displayfd 3 -noreset -screen 0 1280x1440x24 -nolisten tcp 3>"$display_file" >/dev/null 2>&1 &
  xvfb_pid=$!
  for _ in $(seq 100); do [ -s "$display_file" ] && break; sleep 0.1; done
  export DISPLAY=":$(head -n1 "$display_file")"
  rm -f "$display_file"
fi
trap 'rm -f "$log"; [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null' EXIT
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
echo "$passed passed, $failed failed, $skipped skipped"
if [ "$status" -ne 0 ] || [ "$failed" -ne 0 ] || [ "$passed" -eq 0 ]; then
  exit 1
fi
