#!/usr/bin/env bash
# Builds the game and runs every test project. Window tests need an X display: when none
# is set, this script starts a virtual one (installing Debian's xvfb first when it is
# missing and we are root). Sound tests need an audio device: on a machine without a
# sound card, ALSA's null device stands in. While the tests run, tools/package.sh builds
# the downloadable archives; PackageCheck then checks all four and plays the Linux one
# unpacked outside the checkout, which counts as one test. The last line printed is the
# totals of all test projects and that check.
set -uo pipefail
cd "$(dirname "$0")"

log=$(mktemp)
alsa_conf=$(mktemp)
package_log=$(mktemp)
xvfb_pid=""
cleanup() {
  [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null
  rm -f "$log" "$alsa_conf" "$package_log"
}
trap cleanup EXIT

ensure_xvfb() {
  command -v Xvfb >/dev/null 2>&1 && return 0
  if [ "$(id -u)" = "0" ] && command -v apt-get >/dev/null 2>&1; then
    echo "Installing xvfb for the window tests..."
    (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq xvfb) >/dev/null 2>&1
  fi
  command -v Xvfb >/dev/null 2>&1
}

start_display() {
  if [ -n "${DISPLAY:-}" ]; then
    return 0
  fi
  if ! ensure_xvfb; then
    echo "No X display and no Xvfb: the window tests will fail." >&2
    return 0
  fi
  for n in $(seq 90 130); do
    if [ ! -e "/tmp/.X11-unix/X$n" ] && [ ! -e "/tmp/.X$n-lock" ]; then
      # No reset when the last client leaves: a window test starting during one would find no display.
      Xvfb ":$n" -screen 0 1280x1024x24 -nolisten tcp -noreset >/dev/null 2>&1 &
      xvfb_pid=$!
      for _ in $(seq 1 50); do
        [ -e "/tmp/.X11-unix/X$n" ] && break
        sleep 0.1
      done
      export DISPLAY=":$n"
      return 0
    fi
  done
  echo "No free display number for Xvfb." >&2
}

provide_audio() {
  local system=/usr/share/alsa/alsa.conf
  if [ -n "${ALSA_CONFIG_PATH:-}" ] || [ ! -f "$system" ] || grep -qs '^ *[0-9]' /proc/asound/cards; then
    return 0
  fi
  printf '<%s>\npcm.!default { type null }\n' "$system" >"$alsa_conf"
  export ALSA_CONFIG_PATH="$alsa_conf"
}

if ! dotnet build KyGF.sln -c Release -nologo -v q >"$log" 2>&1; then
  grep -E "error" "$log" | sort -u | head -n 40
  echo "The build failed."
  echo "0 passed, 1 failed"
  exit 1
fi

start_display
provide_audio

# Each runtime publishes into a folder of its own, so the tests' build is left alone.
tools/package.sh >"$package_log" 2>&1 &
package_pid=$!

dotnet test KyGF.sln -c Release --no-build -nologo 2>&1 | tee "$log"
status=${PIPESTATUS[0]}

# The downloadable archives: built, whole, and the Linux one playable without .NET.
package_passed=0
if wait "$package_pid"; then
  mapfile -t archives < <(grep -o '^dist/[^ ]*' "$package_log")
  if dotnet tools/PackageCheck/bin/Release/net10.0/PackageCheck.dll assets "${archives[@]}" >>"$package_log" 2>&1; then
    package_passed=1
  fi
fi
if [ "$package_passed" -eq 1 ]; then
  echo "The downloadable archives passed their check:"
else
  echo "The downloadable archives FAILED their check:"
fi
sed 's/^/  /' "$package_log"

read -r passed failed skipped < <(awk '
  /(Passed|Failed)! +- +Failed:/ {
    for (i = 1; i <= NF; i++) {
      v = $(i + 1); gsub(/,/, "", v)
      if ($i == "Failed:") f += v
      if ($i == "Passed:") p += v
      if ($i == "Skipped:") s += v
    }
  }
  END { printf "%d %d %d\n", p, f, s }' "$log")

if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then
  # A test host that crashed or a project that did not run counts as a failure.
  failed=1
fi
passed=$((passed + package_passed))
failed=$((failed + 1 - package_passed))

if [ "$skipped" -gt 0 ]; then
  echo "$passed passed, $failed failed, $skipped skipped"
else
  echo "$passed passed, $failed failed"
fi
[ "$status" -eq 0 ] && [ "$failed" -eq 0 ]
