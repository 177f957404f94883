#!/usr/bin/env bash
# Runs every test. The window tests open the real game window, so they need an X display: with none, this
# script installs Xvfb (as root, or through a password-less sudo, with apt-get) and the tests start the game
# under xvfb-run. Where Xvfb cannot be had, it runs everything else, names the window tests it could not run
# and why, and exits 3 so that nobody takes a partial run for a pass.
# Extra arguments go to `dotnet test` (for example --filter or --logger).
set -euo pipefail
cd "$(dirname "$0")"

window_tests="Marksman.Desktop.Tests.Window"

can_show_windows() {
    [ -n "${DISPLAY:-}" ] || command -v xvfb-run >/dev/null 2>&1
}

install_xvfb() {
    local as_root=()
    if [ "$(id -u)" -ne 0 ]; then
        if command -v sudo >/dev/null 2>&1 && sudo -n true 2>/dev/null; then
            as_root=(sudo -n)
        else
            why="xvfb-run is missing and installing it needs root (apt-get install -y xvfb xauth)"
            return 1
        fi
    fi
    if ! command -v apt-get >/dev/null 2>&1; then
        why="xvfb-run is missing and this machine has no apt-get to install it with"
        return 1
    fi
    echo "test.sh: no display and no xvfb-run: installing Xvfb with apt-get"
    if ! { "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get update -q &&
        "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -q xvfb xauth; } >/tmp/marksman-xvfb-install.log 2>&1; then
        why="installing Xvfb with apt-get failed (see /tmp/marksman-xvfb-install.log)"
        return 1
    fi
}

why=""
if can_show_windows || { install_xvfb && can_show_windows; }; then
    exec dotnet test Marksman.sln -c Release "$@"
fi
why="${why:-apt-get installed Xvfb, yet xvfb-run is not on PATH}"

dotnet build Marksman.sln -c Release
status=0
dotnet test Marksman.sln -c Release --no-build --filter "FullyQualifiedName!~$window_tests" "$@" || status=$?

echo
echo "test.sh: the window tests were not run: $why."
echo "test.sh: not run:"
dotnet test tests/Marksman.Desktop.Tests -c Release --no-build --list-tests 2>/dev/null |
    grep -F "$window_tests." | sed 's/^ */  /' || true
if [ "$status" -ne 0 ]; then
    exit "$status"
fi
exit 3
