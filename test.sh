#!/usr/bin/env bash
# Runs every test. On a fresh Debian machine with only the .NET SDK it first installs what the window tests
# need (a virtual X server, Mesa's software OpenGL, a font); without root or apt-get those tests skip themselves.
set -euo pipefail
cd "$(dirname "$0")"

packages=()
command -v xvfb-run >/dev/null 2>&1 || packages+=(xvfb xauth)
ldconfig -p 2>/dev/null | grep -q 'libGL.so.1' || packages+=(libgl1 libglx-mesa0 libgl1-mesa-dri)
ldconfig -p 2>/dev/null | grep -q 'libXrandr.so.2' || packages+=(libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6 libxext6 libxrender1 libx11-xcb1)
ldconfig -p 2>/dev/null | grep -q 'libasound.so.2' || packages+=(libasound2)
[ -e /usr/share/fonts/truetype/dejavu/DejaVuSans.ttf ] || packages+=(fonts-dejavu-core)

if [ ${#packages[@]} -gt 0 ] && command -v apt-get >/dev/null 2>&1; then
  sudo=""
  [ "$(id -u)" -eq 0 ] || sudo="sudo -n"
  echo "installing: ${packages[*]}"
  if ! { $sudo apt-get update -qq && DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq --no-install-recommends "${packages[@]}"; } >/tmp/ironcrest-apt.log 2>&1; then
    echo "could not install ${packages[*]} (see /tmp/ironcrest-apt.log); window tests will be skipped"
  fi
fi

# The whole solution first: the network tests start the room server (src/Server), which no test project references.
dotnet build Ironcrest.sln -c Release -nologo -v q

# The window tests need an X display; without one, give them a virtual one for the whole run.
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  exec xvfb-run -a -s "-screen 0 1920x1080x24" dotnet test Ironcrest.sln -c Release "$@"
fi
exec dotnet test Ironcrest.sln -c Release "$@"
