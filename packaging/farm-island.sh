#!/bin/sh
# Starts Farm Island from wherever its archive was unpacked (~/.local, /usr/local or any folder):
# the game itself is in ../lib/farm-island beside this launcher, with its own .NET runtime and fonts.
here=$(dirname "$(readlink -f "$0")")
exec "$here/../lib/farm-island/FarmIsland" "$@"
