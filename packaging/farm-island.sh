#!/bin/sh
# Starts Farm Island from wherever its archive was unpacked (~/.local, /usr/local or any folder):
# the game itself is in ../lib/farm-island beside this launcher, with its own .NET runtime and fonts.
here=$(dirname "$(readlink -f "$0")")
# Two C-library heaps instead of one for each of the software GL's drawing threads: each would keep
# the memory it once held (about 5 MB in all), and the game draws as fast either way. The game asks
# for the same itself, but only after the runtime's own threads have their heaps.
export MALLOC_ARENA_MAX="${MALLOC_ARENA_MAX:-2}"
exec "$here/../lib/farm-island/FarmIsland" "$@"
