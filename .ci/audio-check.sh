#!/usr/bin/env bash
# Plays the game's synthesized sounds through the real audio output on a machine without a sound card:
# an ALSA configuration given to the player process alone routes the default device into a raw file
# (16-bit stereo at 44100 Hz), which must then hold sound when the mixer is open and none when it is at
# -80 dB.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

# miniaudio opens the ALSA library at run time; it needs nothing else of the system.
if ! ldconfig -p | grep -q 'libasound\.so\.2'; then
    SUDO=""
    if [ "$(id -u)" -ne 0 ]; then SUDO=sudo; fi
    $SUDO apt-get update -qq </dev/null
    DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq libasound2 </dev/null >/dev/null
fi

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

mkdir -p "$work/player"
cat >"$work/player/player.csproj" <<XML
<Project Sdk="Microsoft.NET.Sdk">
  <PropertyGroup>
    <OutputType>Exe</OutputType>
    <TargetFramework>net10.0</TargetFramework>
    <Nullable>enable</Nullable>
    <ImplicitUsings>enable</ImplicitUsings>
    <ManagePackageVersionsCentrally>false</ManagePackageVersionsCentrally>
    <TreatWarningsAsErrors>false</TreatWarningsAsErrors>
  </PropertyGroup>
  <ItemGroup>
    <ProjectReference Include="$root/src/Outwit.Platform/Outwit.Platform.csproj" />
    <ProjectReference Include="$root/src/Outwit.Platform.Testing/Outwit.Platform.Testing.csproj" />
    <ProjectReference Include="$root/src/Outwit.Platform.Desktop/Outwit.Platform.Desktop.csproj" />
    <ProjectReference Include="$root/src/Outwit/Outwit.csproj" />
  </ItemGroup>
</Project>
XML
cat >"$work/player/Program.cs" <<'CS'
using Outwit.Platform;
using Outwit.Platform.Desktop;

// args: content folder, "open" or "muted"
bool muted = args[1] == "muted";

// The sound templates carry the game's own components (they remove themselves), so the game's types are known here too.
ComponentTypes.Register(typeof(Outwit.autodestroy).Assembly);
using var host = new HeadlessHost(args[0]);
using var audio = new RaylibAudioOut(host.Log);
if (audio.IsSilent)
{
    Console.Error.WriteLine("audio-check: the sound device did not open");
    return 2;
}

host.Engine.Audio = audio;
float level = muted ? AudioMixer.SilenceDecibels : 0f;
host.Engine.Mixer.SetFloat(AudioMixer.SoundParameter, level);
host.Engine.Mixer.SetFloat(AudioMixer.MusicParameter, level);

var music = host.Engine.CreateObject("Music").AddComponent<AudioSource>();
music.Clip = host.Content.FindAsset<SoundClip>("Music1");
music.Group = AudioGroup.Music;
music.Loop = true;
music.Play();
host.Engine.Spawn(host.Content.GetTemplate("CoinSound"));

// The device plays in real time, so the frames do too.
for (int frame = 0; frame < 90; frame++)
{
    host.Step();
    if (frame == 30)
    {
        host.Engine.Spawn(host.Content.GetTemplate("WinSound"));
    }

    Thread.Sleep(16);
}

Console.WriteLine($"audio-check: played {(muted ? "muted" : "open")}, music at {music.Position:0.00} s");
return 0;
CS

dotnet build "$work/player" -c Release -o "$work/bin" -nologo -v quiet >"$work/build.log" 2>&1 || { cat "$work/build.log"; exit 1; }

# Loudest absolute sample of a raw 16-bit file.
peak() {
    od -An -v -t d2 -w2 "$1" | awk '{ a = $1 < 0 ? -$1 : $1; if (a > m) m = a } END { print m + 0 }'
}

play() {
    local mode=$1 out="$work/$1.raw"
    cat >"$work/asound-$mode.conf" <<CONF
pcm.!default {
    type plug
    slave {
        pcm { type file; slave.pcm { type null }; file "$out"; format "raw" }
        format S16_LE
        rate 44100
        channels 2
    }
}
ctl.!default { type hw; card 0 }
CONF
    : >"$out"
    ALSA_CONFIG_PATH="$work/asound-$mode.conf" "$work/bin/player" "$root/src/Outwit/content" "$mode"
    local bytes
    bytes=$(stat -c %s "$out")
    echo "audio-check: $mode: $bytes bytes, peak $(peak "$out")"
}

play open
play muted
open_peak=$(peak "$work/open.raw")
muted_peak=$(peak "$work/muted.raw")
if [ "$(stat -c %s "$work/open.raw")" -eq 0 ] || [ "$open_peak" -lt 1000 ]; then
    echo "audio-check: FAIL, nothing audible reached the device" >&2
    exit 1
fi
if [ "$muted_peak" -gt 0 ]; then
    echo "audio-check: FAIL, sound reached the device at -80 dB" >&2
    exit 1
fi
echo "audio-check: OK"
