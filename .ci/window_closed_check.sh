#!/usr/bin/env bash
# The game closed from outside by the X server, as xkill or a window manager's kill does (its connection killed)
# and as another client can do (its window destroyed): each time it must save what changed after start and exit
# with code 0. Needs a display: .ci/run starts it under xvfb-run. Usage: window_closed_check.sh OUT_DIR
set -uo pipefail
cd "$(dirname "$0")/.."
dll="$(pwd)/game/app/bin/Release/net10.0/quenthal.dll"
out=$1
failed=0

# The camp record as saved: true when its supplies grew past the starting 950 and the starter kit is marked given,
# both changes the game makes only after start.
saved_after_start() {
  python3 - "$1/prefs.json" <<'PY'
import json, sys
try:
    camp = json.loads(json.load(open(sys.argv[1], encoding="utf-8"))["entries"]["CampData"]["s"])
except Exception as e:
    print("no camp record saved:", e)
    sys.exit(1)
supplies = int(camp["supplies"]["stringValue"])
print("saved supplies", supplies, "starter kit given", camp["starterKitGiven"])
sys.exit(0 if supplies > 950 and camp["starterKitGiven"] else 1)
PY
}

for mode in kill destroy; do
  data="$out/closed-$mode"
  rm -rf "$data" && mkdir -p "$data"
  dotnet "$dll" --data-dir "$data" >"$data/console.log" 2>&1 &
  pid=$!
  for _ in $(seq 1 1200); do
    grep -q "App initialized" "$data/quenthal.log" 2>/dev/null && break
    kill -0 "$pid" 2>/dev/null || break
    sleep 0.1
  done
  # The camp gathers supplies every second: let it change something worth saving.
  sleep 3
  python3 .ci/x11_close.py Quenthal "--$mode"
  for _ in $(seq 1 600); do
    kill -0 "$pid" 2>/dev/null || break
    sleep 0.1
  done
  if kill -0 "$pid" 2>/dev/null; then
    echo "window closed ($mode): the game was still running 60 s later"
    kill -9 "$pid" 2>/dev/null
  fi
  wait "$pid"
  rc=$?
  grep -v "^ALSA lib" "$data/console.log" | tail -n 3
  if [ "$rc" -ne 0 ]; then echo "window closed ($mode): the game exited with $rc"; failed=1; fi
  if ! saved_after_start "$data"; then echo "window closed ($mode): the change made after start was not saved"; failed=1; fi
done
exit $failed
