#!/usr/bin/env bash
# Records every synthesized sound of the content, and both musics over their loop points, as they come out
# of the real audio output at the default levels, into a WAV, and measures each sound in that recording.
# As in the CI audio check, an ALSA configuration given to the player alone routes the default device into
# a raw file (16-bit stereo at 44100 Hz). A null device takes samples as fast as they come, so the file is
# a pipe drained at the real rate: the device then plays in real time, as a sound card would make it.
# usage: bench/sound-record.sh [out.wav]
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)
out=$(realpath -m "${1:-/tmp/outwit-sounds.wav}")
mkdir -p "$(dirname "$out")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

# Without the ALSA library the device does not open and the drain below would wait for ever.
if ! ldconfig -p | grep -q 'libasound\.so\.2'; then
    echo "sound-record: the ALSA library is missing (apt-get install -y libasound2)" >&2
    exit 1
fi

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$work/player"
cp "$root/bench/sound-record/Program.cs" "$work/player/"
cat >"$work/player/player.csproj" <<XML
<Project Sdk="Microsoft.NET.Sdk">
  <PropertyGroup>
    <OutputType>Exe</OutputType>
    <TargetFramework>net10.0</TargetFramework>
    <Nullable>enable</Nullable>
    <ImplicitUsings>enable</ImplicitUsings>
    <ManagePackageVersionsCentrally>false</ManagePackageVersionsCentrally>
  </PropertyGroup>
  <ItemGroup>
    <ProjectReference Include="$root/src/Outwit.Platform/Outwit.Platform.csproj" />
    <ProjectReference Include="$root/src/Outwit.Platform.Testing/Outwit.Platform.Testing.csproj" />
    <ProjectReference Include="$root/src/Outwit.Platform.Desktop/Outwit.Platform.Desktop.csproj" />
    <ProjectReference Include="$root/src/Outwit/Outwit.csproj" />
  </ItemGroup>
</Project>
XML
dotnet build "$work/player" -c Release -o "$work/bin" -nologo -v quiet >"$work/build.log" 2>&1 || { cat "$work/build.log"; exit 1; }

cat >"$work/asound.conf" <<CONF
pcm.!default {
    type plug
    slave {
        pcm { type file; slave.pcm { type null }; file "$work/device.pipe"; format "raw" }
        format S16_LE
        rate 44100
        channels 2
    }
}
ctl.!default { type hw; card 0 }
CONF
mkfifo "$work/device.pipe"
# Held open for writing by the drain itself, the pipe outlives the device opening and closing it (the
# player probes it first); the drain stops once the player is done and the pipe has run dry.
python3 - "$work/device.pipe" "$work/out.raw" "$work/done" <<'PY' &
import os, select, sys, time
rate = 44100 * 4
pipe = os.open(sys.argv[1], os.O_RDWR)
with open(sys.argv[2], "wb") as out:
    start, taken = None, 0
    while True:
        if not select.select([pipe], [], [], 0.5)[0]:
            if os.path.exists(sys.argv[3]):
                break
            continue
        chunk = os.read(pipe, rate // 100)
        if start is None:
            start = time.monotonic()
        out.write(chunk)
        taken += len(chunk)
        ahead = taken / rate - (time.monotonic() - start)
        if ahead > 0:
            time.sleep(ahead)
PY
drain=$!
ALSA_CONFIG_PATH="$work/asound.conf" "$work/bin/player" play "$root/src/Outwit/content" "$work/plan.txt"
touch "$work/done"
wait "$drain"
"$work/bin/player" report "$work/out.raw" "$out" "$work/plan.txt"
