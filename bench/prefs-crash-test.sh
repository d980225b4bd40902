#!/usr/bin/env bash
# Kills a preferences writer with SIGKILL at random moments (200 times by default) and checks after
# each kill that the file parses and holds a counter no older than the writer's last completed save.
# Usage: bench/prefs-crash-test.sh [kills] [seed]
set -euo pipefail

kills="${1:-200}"
seed="${2:-$RANDOM}"
root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
folder="$(mktemp -d "${TMPDIR:-/tmp}/prefs-crash-XXXXXX")"
trap 'rm -rf -- "$folder"' EXIT

# The writer is the one the preferences crash test runs briefly (tests/PrefsCrashWriter).
dotnet build "$root/tests/PrefsCrashWriter/PrefsCrashWriter.csproj" -c Release -warnaserror --nologo -v quiet >&2
dotnet "$root/tests/PrefsCrashWriter/bin/Release/net10.0/PrefsCrashWriter.dll" drive "$folder" "$kills" "$seed"
