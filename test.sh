#!/usr/bin/env bash
# Runs every test: engine, game, and the end-to-end tests in a real window (under Xvfb when there is no display).
set -euo pipefail
cd "$(dirname "$0")"
dotnet test Duskfall.slnx "$@"
