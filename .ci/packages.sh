# Sourced by ./play and ./test: checks for the system packages and the .NET SDK the game needs.

# The GL and X11 libraries raylib's window needs, the fonts the game draws text with, and ICU for the
# device's number format.
RUNTIME_PACKAGES=(libgl1 libgl1-mesa-dri libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 fonts-dejavu-core fonts-droid-fallback fonts-nanum libicu72)
# A virtual screen for machines without a display.
XVFB_PACKAGES=(xvfb xauth)

# Installs the given Debian packages that are missing: with apt-get when root, else prints the command.
ensure_packages() {
    local missing=() p
    for p in "$@"; do
        dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
    done
    [ ${#missing[@]} -eq 0 ] && return 0
    if ! command -v apt-get >/dev/null 2>&1; then
        echo "Missing system packages (Debian names): ${missing[*]}. Install them with your package manager and run again." >&2
        return 1
    fi
    if [ "$(id -u)" -ne 0 ]; then
        echo "Missing system packages. Install them with:" >&2
        echo "  sudo apt-get update && sudo apt-get install -y ${missing[*]}" >&2
        return 1
    fi
    echo "Installing ${missing[*]}..."
    apt-get update -qq
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
}

ensure_dotnet() {
    if ! command -v dotnet >/dev/null 2>&1; then
        echo "The .NET 10 SDK is needed but the 'dotnet' command was not found." >&2
        echo "Install the .NET 10 SDK (Debian: the dotnet-sdk-10.0 package from Microsoft's package repository) and run again." >&2
        return 1
    fi
    export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1
}

# The command prefix that gives a program a screen: nothing when there is a display, else xvfb-run.
XVFB_RUN=(xvfb-run -a -s "-screen 0 1280x1024x24")
