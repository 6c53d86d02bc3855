#!/usr/bin/env bash
# Publishes the game as players on this machine's system get it (compiled natively, see src/Outwit/Outwit.csproj)
# into bench/native/ and prints the program's path; the side-by-side run and the screenshots use it.
#   bench/native-build.sh
set -euo pipefail
cd "$(dirname "$0")/.."
case "$(uname -m)" in
    x86_64) arch=x64 ;;
    aarch64 | arm64) arch=arm64 ;;
    *) echo "native-build: no native build for $(uname -m)" >&2; exit 1 ;;
esac
case "$(uname -s)" in
    Linux) os=linux ;;
    Darwin) os=osx ;;
    *) echo "native-build: no native build for $(uname -s)" >&2; exit 1 ;;
esac
dotnet publish src/Outwit -c Release -r "$os-$arch" -p:PublishAot=true -nologo -v quiet -o bench/native </dev/null >&2
echo "$PWD/bench/native/Outwit"
