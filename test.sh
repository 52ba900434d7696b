#!/usr/bin/env bash
# Runs every test: engine, game, and the end-to-end tests in a real window (under Xvfb when there is no display).
# The window tests run last and alone: they drive a real window with timed input and want the machine to themselves.
set -uo pipefail
cd "$(dirname "$0")"
dotnet build Duskfall.slnx "$@" || exit 1
status=0
for project in tests/Engine.Tests tests/Game.Tests tests/EndToEnd; do
  dotnet test "$project" --no-build "$@" || status=1
done
exit $status
