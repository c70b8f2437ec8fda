#!/usr/bin/env bash
# Start-up of the Linux release folder under a virtual screen (one Xvfb server for the whole run, Mesa's software
# GL): the time from launching the program to its first frame on screen, for the game (a player's later start:
# the save already made) and for a bare raylib window opened by the same program (--bench-window), so both pay the
# same runtime, the same ahead-of-time code and the same window. Runs alternate, bare then game, after one warm-up
# of each; prints every round and the medians, and the game's median over the bare window's.
# With BASE (another build's release folder, made by its own scripts/release.sh) its game and bare window run in
# the same rounds, so two builds are compared on the same machine at the same time.
# Usage: bash bench/start-frames.sh [ROUNDS] [BASE]
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-9}
base=${2:-}
bash scripts/release.sh linux-x64 >/dev/null
export ROUNDS=$rounds FOLDER=$(pwd)/artifacts/release/Lookout-linux-x64 BASE=${base:+$(cd "$base" && pwd)}
xvfb-run -a -s "-screen 0 1920x1080x24" python3 - <<'PY'
import os, shutil, statistics, subprocess, tempfile, time

def first_frame_ms(app, args, tries=6):
    """Milliseconds from launch to the line the program prints once its first frame is shown."""
    start = time.perf_counter()
    p = subprocess.Popen([app, *args, "--window", "540x960", "--frames", "2"],
                         stdout=subprocess.PIPE, stderr=subprocess.PIPE, text=True)
    shown, out = None, []
    for line in p.stdout:
        out.append(line)
        if shown is None and line.startswith("first frame shown"):
            shown = (time.perf_counter() - start) * 1000
    err = "".join(out) + p.stderr.read()
    if p.wait() != 0 or shown is None:
        # Xvfb now and then refuses (raylib's own warning on standard output) a connection made just after the last client left: that run is made again.
        if "Failed to open display" in err and tries > 1:
            return first_frame_ms(app, args, tries - 1)
        raise SystemExit(f"{app} {' '.join(args)}: no first frame (status {p.returncode}) {err[-300:]}")
    return shown

builds = [("this", os.environ["FOLDER"])] + ([("base", os.environ["BASE"])] if os.environ.get("BASE") else [])
runs = {}
data = {}
for name, folder in builds:
    app = os.path.join(folder, "Lookout")
    data[name] = tempfile.mkdtemp()
    runs[f"{name} bare"] = (app, ["--bench-window"])
    runs[f"{name} game"] = (app, ["--frame-stats", "--data-dir", data[name]])
times = {k: [] for k in runs}
for k, (app, args) in runs.items():
    first_frame_ms(app, args)   # warm-up: files in the page cache, and the game's save made
for r in range(int(os.environ["ROUNDS"])):
    line = []
    for k, (app, args) in runs.items():
        t = first_frame_ms(app, args)
        times[k].append(t)
        line.append(f"{k} {t:6.1f}")
    print(f"round {r + 1}: " + ", ".join(line), flush=True)
med = {k: statistics.median(v) for k, v in times.items()}
print("medians (ms): " + ", ".join(f"{k} {v:.1f}" for k, v in med.items()))
for name, _ in builds:
    print(f"{name}: game {med[name + ' game'] / med[name + ' bare']:.2f}x its bare window")
if "base game" in med:
    print(f"this game {med['this game'] / med['base game']:.2f}x the base game; "
          f"against the base's bare window {med['this game'] / med['base bare']:.2f}x")
for d in data.values():
    shutil.rmtree(d, ignore_errors=True)
PY
