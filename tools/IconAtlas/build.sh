#!/usr/bin/env bash
# Rebuilds assets/Icons from the Game Icons set: fetches the pinned npm package into a temporary folder (nothing is
# installed or committed from it) and runs the tool on it. Extra arguments go to the tool (--preview PNG, --out DIR).
set -euo pipefail
cd "$(dirname "$0")/../.."
package="@iconify-json/game-icons@1.2.4"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
(cd "$work" && npm pack --silent "$package" >/dev/null && tar xzf ./*.tgz)
dotnet run --project tools/IconAtlas -c Release -- "$work/package" "$@"
