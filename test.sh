#!/usr/bin/env bash
# Runs every test: engine, game, the short fuzz run over every reader of outside data, and the end-to-end tests
# in a real window (under Xvfb when there is no display).
# The window tests run last and alone: they drive a real window with timed input and want the machine to themselves.
set -uo pipefail
cd "$(dirname "$0")"
dotnet build Duskfall.slnx "$@" || exit 1
status=0
for project in tests/Engine.Tests tests/Game.Tests tests/Fuzz tests/EndToEnd; do
  # a reader that loops forever on some input would stall the run: the hang guard names the test instead
  dotnet test "$project" --no-build --blame-hang-timeout 10m "$@" || status=1
done
exit $status
