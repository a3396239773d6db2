#!/usr/bin/env bash
# Proves the game's sound on its real path: a PulseAudio null sink stands in for the speakers, level 1 is
# played through its solve in the real window (xdotool), the sink is recorded, and tools/EscapeGates.SoundProof
# finds every clip in the recording: Play at TAP TO START, Iron2 at the gate, the click at the panel, the
# lever's clank, Unlock 0.3 s later, Pinpon 0.8 s after it, CLEAR 3.0 s after that, the click of NEXT, the
# ambience beneath, and no clipped sample.
# Needs a display (DISPLAY, e.g. Xvfb :93, without a window manager so the window is never paused), Debian's
# pulseaudio and pulseaudio-utils, and xdotool. The recording is kept as OUT (default: a temporary file).
# usage: tools/sound-proof.sh   (BOOT_SECONDS: the wait for the boot and the fade-in, default 14)
set -euo pipefail

root="$(cd "$(dirname "$0")/.." && pwd)"
if [ -z "${DISPLAY:-}" ]; then
    echo "sound proof: no DISPLAY; start Xvfb (e.g. Xvfb :93 &) and set DISPLAY=:93" >&2
    exit 1
fi
for tool in pulseaudio pactl parecord xdotool; do
    command -v "$tool" >/dev/null || { echo "sound proof: $tool is missing (apt-get install pulseaudio pulseaudio-utils xdotool)" >&2; exit 1; }
done

work="$(mktemp -d)"
pulse_pid=""
record_pid=""
game_pid=""
cleanup() {
    for pid in "$game_pid" "$record_pid" "$pulse_pid"; do
        if [ -n "$pid" ]; then kill "$pid" 2>/dev/null || true; fi
    done
    # The sound server writes its log and runtime files while it shuts down: let it finish before the folder goes.
    for pid in "$game_pid" "$record_pid" "$pulse_pid"; do
        if [ -n "$pid" ]; then wait "$pid" 2>/dev/null || true; fi
    done
    rm -rf "$work"
}
trap cleanup EXIT

# A sound server of our own, in our own folders, with one null sink at 48 kHz as the default. Only its own
# process sees those folders; every client (pactl, parecord, the game) finds it by PULSE_SERVER.
mkdir -p -m 700 "$work/runtime" "$work/home"
export PULSE_SERVER="unix:$work/pulse.socket"
env XDG_RUNTIME_DIR="$work/runtime" HOME="$work/home" pulseaudio --daemonize=no --exit-idle-time=-1 --disable-shm=yes -n \
    --load="module-native-protocol-unix auth-anonymous=1 socket=$work/pulse.socket" \
    --load="module-null-sink sink_name=proof rate=48000" \
    --log-target=file:"$work/pulse.log" &
pulse_pid=$!
for _ in $(seq 1 50); do
    pactl info >/dev/null 2>&1 && break
    sleep 0.1
done
pactl set-default-sink proof

dotnet build "$root/src/EscapeGates.Desktop" -c Release -v quiet -nologo >/dev/null
dotnet build "$root/tools/EscapeGates.SoundProof" -c Release -v quiet -nologo >/dev/null

recording="${OUT:-$work/recording.wav}"
parecord --device=proof.monitor --format=s16le --rate=48000 --channels=2 --file-format=wav "$recording" &
record_pid=$!
start=$(date +%s%N)
# The game runs on real time (no --frames), so the recording's clock is the game's.
dotnet "$root/src/EscapeGates.Desktop/bin/Release/net10.0/EscapeGates.Desktop.dll" --data-dir "$work/data" --offline >"$work/game.log" 2>&1 &
game_pid=$!
window="$(xdotool search --sync --name EscapeGates | head -1)"
eval "$(xdotool getwindowgeometry --shell "$window")"

expected=()
now() {
    local ms=$((($(date +%s%N) - start) / 1000000))
    printf '%d.%03d' $((ms / 1000)) $((ms % 1000))
}
at() { echo $((WIDTH * $1 / 100)) $((HEIGHT * $2 / 100)); }
# A held press at X%, Y% of the window; the clip named is expected once it is let go.
press() {
    xdotool mousemove --window "$window" $(at "$1" "$2") mousedown 1
    sleep 0.2
    expected+=("$3@$(now)")
    xdotool mouseup 1
}

sleep "${BOOT_SECONDS:-14}"
press 50 83 SE.Play
sleep 2.5
press 45 51 SE.Iron2
sleep 2
press 78 49 SE.Noise
sleep 3
# The lever: a drag upwards from its knob.
xdotool mousemove --window "$window" $(at 50 74) mousedown 1
sleep 0.2
expected+=("SE.Iron1@$(now)")
for y in 72 69 65 60 55; do
    xdotool mousemove --window "$window" $(at 50 "$y")
    sleep 0.03
done
xdotool mouseup 1
sleep 7.5
press 50 79 SE.Noise
sleep 4
kill "$game_pid"
wait "$game_pid" 2>/dev/null || true
game_pid=""
kill -INT "$record_pid"
wait "$record_pid" 2>/dev/null || true
record_pid=""

echo "sound proof: actions at ${expected[*]}"
dotnet "$root/tools/EscapeGates.SoundProof/bin/Release/net10.0/EscapeGates.SoundProof.dll" "$recording" "${expected[@]}"
