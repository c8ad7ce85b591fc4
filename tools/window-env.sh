# What a window needs on a machine without a screen, for tools/test.sh and tools/smoke.sh (sourced):
#   install_window_packages   installs the missing packages of tools/ci-packages.txt (as root; else it names them)
#   start_virtual_display     starts an Xvfb of our own and exports DISPLAY; stop_virtual_display ends it

install_window_packages() {
  local pkg missing=()
  while read -r pkg; do
    [ -z "$pkg" ] || [ "${pkg:0:1}" = "#" ] && continue
    dpkg -s "$pkg" >/dev/null 2>&1 || missing+=("$pkg")
  done < "$(dirname "${BASH_SOURCE[0]}")/ci-packages.txt"
  [ ${#missing[@]} -eq 0 ] && return 0
  if [ "$(id -u)" = 0 ]; then
    echo "Installing ${missing[*]}"
    apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}" >/dev/null
  else
    echo "Missing system packages: ${missing[*]} (install them with: sudo apt-get install ${missing[*]})"
  fi
}

# The server picks a free display number itself (-displayfd), so runs side by side on one machine never
# share or race for one; and it does not reset when the last window closes (-noreset), which would
# refuse the next window for a moment.
xvfb_pid=""
start_virtual_display() {
  local display_file
  display_file="$(mktemp)"
  Xvfb -displayfd 3 -noreset -screen 0 1280x1440x24 -nolisten tcp 3>"$display_file" >/dev/null 2>&1 &
  xvfb_pid=$!
  for _ in $(seq 100); do [ -s "$display_file" ] && break; sleep 0.1; done
  export DISPLAY=":$(head -n1 "$display_file")"
  rm -f "$display_file"
}

stop_virtual_display() {
  if [ -n "$xvfb_pid" ]; then kill "$xvfb_pid" 2>/dev/null; fi
  xvfb_pid=""
}
