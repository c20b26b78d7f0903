#!/usr/bin/env bash
# Checks the release as a player gets it: makes the archives with .ci/release, unpacks the linux-x64 one into an
# empty folder and plays it with no .NET on the machine (the SDK's folder hidden, no dotnet on PATH) under Xvfb, to
# the main screen and into a battle; then reads the Windows and macOS archives: a window program (GUI subsystem)
# with its icon and version in the exe, the .app's layout and Info.plist, and no debug symbols anywhere. Prints one
# line per check and PASS or FAIL; exits 0 or 1.
#
#   .ci/release-check.sh
set -uo pipefail
cd "$(dirname "$0")/.."
root="$(mktemp -d)"
trap 'rm -rf "$root"' EXIT
failed=0
verdict() { # name ok?
  if [ "$2" = 0 ]; then echo "  $1: ok"; else echo "  $1: FAILED"; failed=1; fi
}
version="$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -n 1)"

started=$SECONDS
if ! RELEASE_OUT="$root/out" .ci/release linux-x64 win-x64 osx-x64 osx-arm64; then
  echo "release check: the archives were not made"; echo FAIL; exit 1
fi
echo "  archives made in $((SECONDS - started)) s"
out="$root/out"

# --- linux-x64: unpacked into an empty folder and played with no .NET ----------------------------------------
mkdir -p "$root/player"
tar -xzf "$out/CritterClash-$version-linux-x64.tar.gz" -C "$root/player"
game="$root/player/CritterClash-$version-linux-x64/CritterClash"
[ -x "$game" ] && [ -x "$root/player/CritterClash-$version-linux-x64/install.sh" ] && grep -q '^StartupWMClass=CritterClash$' "$root/player/CritterClash-$version-linux-x64/critterclash.desktop" \
  && [ -f "$root/player/CritterClash-$version-linux-x64/icons/hicolor/256x256/apps/critterclash.png" ]
verdict "linux archive holds the game, install.sh, the menu entry and its icons" $?

# Every run below goes without the SDK: its folder is covered by an empty one (root can, as CI is), PATH has no
# dotnet and nothing points at a runtime.
sdk="$(dirname "$(readlink -f "$(command -v dotnet)")")"
cat >"$root/play.sh" <<'EOF'
#!/usr/bin/env bash
sdk="$1"; shift
if [ "$(id -u)" = 0 ] && command -v unshare >/dev/null; then
  exec unshare -m bash -c 'mount -t tmpfs none "$0" && exec "$@"' "$sdk" env -u DOTNET_ROOT -u DOTNET_HOST_PATH PATH=/usr/bin:/bin "$@"
fi
exec env -u DOTNET_ROOT -u DOTNET_HOST_PATH PATH=/usr/bin:/bin "$@"
EOF
chmod +x "$root/play.sh"
nosdk=$("$root/play.sh" "$sdk" bash -c 'command -v dotnet >/dev/null && echo "dotnet found" || echo "no dotnet"; ls -A "$0" | wc -l' "$sdk" | tr '\n' ' ')
echo "  without the SDK: $nosdk(files left in $sdk)"
line="$("$root/play.sh" "$sdk" "$game" --version 2>&1)"
[ "$line" = "CritterClash $version" ]; verdict "published game answers --version without .NET: '$line'" $?

save="$root/save"
"$root/play.sh" "$sdk" "$game" --soak-headless 1500 --seed 4 --save-dir "$save" >"$root/soak.txt" 2>&1
verdict "a played-in save made by the published game (headless)" $?
windowed() { # picture, then the game's options
  local picture="$1"; shift
  rm -f "$root/code"
  XDG_CACHE_HOME="$root/cache" timeout 120 xvfb-run -a -n 150 -s "-screen 0 1280x720x24" \
    bash -c '"$1" "$2" "${@:4}" >/dev/null 2>&1; echo $? >"$3"' _ "$root/play.sh" "$sdk" "$root/code" "$game" --screenshot "$picture" "$@" >/dev/null 2>&1
  [ "$(cat "$root/code" 2>/dev/null)" = 0 ] && [ "$(identify -format '%wx%h' "$picture" 2>/dev/null)" = 1280x720 ] \
    && [ "$(convert "$picture" -format '%k' info: 2>/dev/null || echo 0)" -ge 16 ]
}
windowed "$root/main.png" --frames 90 --save-dir "$save"; verdict "the main screen in a window, drawn (a picture of many colours)" $?
windowed "$root/battle.png" --battle --seed 7 --frames 400; verdict "a battle in a window" $?
[ -f "$root/main.png" ] && [ -f "$root/battle.png" ] && [ "$(compare -metric AE "$root/main.png" "$root/battle.png" null: 2>&1 | cut -d' ' -f1)" != 0 ]
verdict "the battle is not the main screen" $?
[ -n "${RELEASE_SHOTS:-}" ] && mkdir -p "$RELEASE_SHOTS" && cp "$root/main.png" "$root/battle.png" "$RELEASE_SHOTS/" 2>/dev/null

# --- the Windows and macOS archives, read as their systems read them -----------------------------------------
python3 - "$out" "$version" <<'PY'
import plistlib, stat, struct, sys, zipfile
out, version = sys.argv[1], sys.argv[2]
failed = False
def verdict(name, ok):
    global failed
    print(f"  {name}: {'ok' if ok else 'FAILED'}")
    failed |= not ok

def resource_types(pe):
    """The top-level resource types of a PE file (3 icon, 14 icon group, 16 version)."""
    at = struct.unpack_from("<I", pe, 0x3C)[0]
    sections, optional = struct.unpack_from("<HxxxxxxxxxxxxH", pe, at + 6)
    magic = struct.unpack_from("<H", pe, at + 24)[0]
    directories = at + 24 + (112 if magic == 0x20B else 96)
    rva = struct.unpack_from("<I", pe, directories + 2 * 8)[0]
    for i in range(sections):
        s = at + 24 + optional + 40 * i
        vsize, vaddr, rsize, raw = struct.unpack_from("<IIII", pe, s + 8)
        if vaddr <= rva < vaddr + max(vsize, rsize):
            base = raw + rva - vaddr
            named, ids = struct.unpack_from("<HH", pe, base + 12)
            return {struct.unpack_from("<I", pe, base + 16 + 8 * k)[0] for k in range(named, named + ids)}
    return set()

name = f"CritterClash-{version}-win-x64"
with zipfile.ZipFile(f"{out}/{name}.zip") as z:
    names = z.namelist()
    exe = z.read(f"{name}/CritterClash.exe")
    at = struct.unpack_from("<I", exe, 0x3C)[0]
    subsystem = struct.unpack_from("<H", exe, at + 24 + 68)[0]
    verdict(f"win-x64: CritterClash.exe is a window program (subsystem {subsystem}, 2 is GUI)", exe[at:at + 4] == b"PE\0\0" and subsystem == 2)
    types = resource_types(exe)
    verdict(f"win-x64: the exe holds its icon and its version (resource types {sorted(types)})", {3, 14, 16} <= types)
    verdict("win-x64: raylib, Skia and SQLite's Windows libraries are inside", all(f"{name}/{n}" in names for n in ("raylib.dll", "libSkiaSharp.dll", "e_sqlite3.dll")))
    pdbs = [n for n in names if n.endswith(".pdb")]
    verdict(f"win-x64: no debug symbols ({len(pdbs)} .pdb)", not pdbs)

for rid, cpu in (("osx-x64", 0x01000007), ("osx-arm64", 0x0100000C)):
    with zipfile.ZipFile(f"{out}/CritterClash-{version}-{rid}.zip") as z:
        names = set(z.namelist())
        contents = "CritterClash.app/Contents/"
        info = plistlib.loads(z.read(contents + "Info.plist"))
        executable = contents + "MacOS/" + info.get("CFBundleExecutable", "?")
        verdict(f"{rid}: Info.plist names the app, its version {info.get('CFBundleShortVersionString')} and an executable that is there",
                info.get("CFBundlePackageType") == "APPL" and info.get("CFBundleShortVersionString") == version and executable in names)
        mode = z.getinfo(executable).external_attr >> 16
        magic, cputype = struct.unpack_from("<Ii", z.read(executable), 0)
        verdict(f"{rid}: the executable is a Mach-O for its processor and keeps its executable bit",
                magic == 0xFEEDFACF and (cputype & 0xFFFFFFFF) == cpu and bool(mode & stat.S_IXUSR))
        icon = contents + "Resources/" + info.get("CFBundleIconFile", "?")
        verdict(f"{rid}: the icon named in Info.plist is an .icns in Resources", icon in names and z.read(icon)[:4] == b"icns")
        verdict(f"{rid}: raylib's and Skia's macOS libraries are beside the executable", all(contents + "MacOS/" + n in names for n in ("libraylib.dylib", "libSkiaSharp.dylib")))
        pdbs = [n for n in names if n.endswith(".pdb")]
        verdict(f"{rid}: no debug symbols ({len(pdbs)} .pdb)", not pdbs)
sys.exit(1 if failed else 0)
PY
[ $? = 0 ] || failed=1
tar -tzf "$out/CritterClash-$version-linux-x64.tar.gz" | grep -q '\.pdb$'; [ $? = 1 ]; verdict "linux-x64: no debug symbols" $?

echo "  release check took $((SECONDS - started)) s"
if [ "$failed" -eq 0 ]; then echo PASS; exit 0; fi
echo FAIL; exit 1
