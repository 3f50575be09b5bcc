#!/usr/bin/env bash
# Checks the archives scripts/publish.sh made, as far as this machine allows:
#  - each archive holds the files its system needs, and none it should not (debug symbols);
#  - the Windows executable is a windowed (GUI subsystem) x64 program with an icon and version
#    information, read from its header and resources;
#  - each macOS archive is an app bundle with its Info.plist, icon and the window library inside;
#  - the Linux archive, unpacked in a clean folder, runs to its main menu under Xvfb with the
#    .NET SDK and the system's fonts out of reach (a private mount namespace hides them), and
#    fails with one clear line when its window library or its content folder is missing.
# Usage: bash scripts/check-player-builds.sh [PUBLISH-FOLDER [VERSION]]
# Prints one line per check and "N passed, N failed" last; exits non-zero when any check failed.
set -uo pipefail
cd "$(dirname "$0")/.."
out=$(cd "${1:-publish}" && pwd)
version=${2:-$(dotnet msbuild src/App/App.csproj -getProperty:Version)}
work=$(mktemp -d /tmp/schoolhouse-check-XXXXXX)
passed=0 failed=0
ok() { echo "ok: $*"; passed=$((passed + 1)); }
bad() { echo "FAILED: $*"; failed=$((failed + 1)); }
expect() { local what=$1; shift; if "$@"; then ok "$what"; else bad "$what"; fi; }

# --- the archives' contents, read by Python's own archive readers -------------------------------
python3 - "$out" "$version" >"$work/static.txt" <<'PY'
import io, os, plistlib, struct, sys, tarfile, zipfile
out, version = sys.argv[1], sys.argv[2]
def say(ok, what): print(("ok: " if ok else "FAILED: ") + what)

def pe_facts(data):
    pe = struct.unpack_from("<I", data, 0x3C)[0]
    machine = struct.unpack_from("<H", data, pe + 4)[0]
    subsystem = struct.unpack_from("<H", data, pe + 24 + 68)[0]
    # The resource directory (data directory 2) of a PE32+ image: its top-level types.
    rva, size = struct.unpack_from("<II", data, pe + 24 + 112 + 2 * 8)
    sections = struct.unpack_from("<H", data, pe + 6)[0]
    opt = struct.unpack_from("<H", data, pe + 20)[0]
    table = pe + 24 + opt
    types = set()
    for i in range(sections):
        vaddr, vsize, raw = struct.unpack_from("<I", data, table + 40 * i + 12)[0], struct.unpack_from("<I", data, table + 40 * i + 8)[0], struct.unpack_from("<I", data, table + 40 * i + 20)[0]
        if vaddr <= rva < vaddr + max(vsize, 1):
            base = raw + (rva - vaddr)
            named, ids = struct.unpack_from("<HH", data, base + 12)
            for e in range(named + ids):
                types.add(struct.unpack_from("<I", data, base + 16 + 8 * e)[0])
    return machine, subsystem, types

name = f"schoolhouse-{version}-linux-x64"
with tarfile.open(os.path.join(out, name + ".tar.gz")) as t:
    members = {m.name: m for m in t.getmembers()}
    for f in ["schoolhouse", "schoolhouse.sh", "libraylib.so", "schoolhouse.desktop", "schoolhouse.png", "LICENSE",
              "Content/levels.json", "Content/Fonts/DejaVuSans.ttf", "Content/Fonts/DejaVuSans-Bold.ttf", "Content/Fonts/LICENSE"]:
        say(f"{name}/{f}" in members, f"linux archive holds {f}")
    say(members[f"{name}/schoolhouse"].mode & 0o111 != 0 and members[f"{name}/schoolhouse.sh"].mode & 0o111 != 0, "linux executable and start script are executable")
    say(not any(n.endswith((".dbg", ".pdb")) for n in members), "linux archive holds no debug symbols")
    say(os.path.exists(os.path.join(out, name + ".dbg")), "linux debug symbols are kept beside the archive")
    exe = t.extractfile(f"{name}/schoolhouse").read()
    say(exe[:4] == b"\x7fELF" and not any(n.endswith(".dll") for n in members), "linux executable is native code (ELF, no assemblies beside it)")
    entry = t.extractfile(f"{name}/schoolhouse.desktop").read().decode()
    say("[Desktop Entry]" in entry and "Exec=" in entry and "Icon=" in entry, "linux desktop entry has Exec and Icon")

name = f"schoolhouse-{version}-win-x64"
with zipfile.ZipFile(os.path.join(out, name + ".zip")) as z:
    names = set(z.namelist())
    for f in ["schoolhouse.exe", "schoolhouse.dll", "raylib.dll", "coreclr.dll", "Content/levels.json", "Content/Fonts/DejaVuSans.ttf", "Content/Fonts/LICENSE", "LICENSE.txt"]:
        say(f"{name}/{f}" in names, f"windows archive holds {f}")
    say(not any(n.endswith(".pdb") for n in names), "windows archive holds no debug symbols")
    machine, subsystem, types = pe_facts(z.read(f"{name}/schoolhouse.exe"))
    say(machine == 0x8664, f"windows executable is x64 (machine 0x{machine:x})")
    say(subsystem == 2, f"windows executable is a windowed program: subsystem {subsystem} (2 = GUI, 3 = console)")
    say(3 in types and 14 in types, f"windows executable carries an icon (resource types {sorted(types)}: 3 icon, 14 icon group)")
    say(16 in types and version.encode("utf-16-le") in z.read(f"{name}/schoolhouse.exe"), f"windows executable carries version information {version}")

for arch, cpu in [("arm64", 0x0100000C), ("x64", 0x01000007)]:
    name = f"schoolhouse-{version}-macos-{arch}"
    with zipfile.ZipFile(os.path.join(out, name + ".zip")) as z:
        names = set(z.namelist())
        app = f"{name}/Schoolhouse.app/Contents/"
        for f in ["Info.plist", "MacOS/schoolhouse", "MacOS/libraylib.dylib", "MacOS/libcoreclr.dylib", "MacOS/Content/levels.json",
                  "MacOS/Content/Fonts/DejaVuSans.ttf", "Resources/schoolhouse.icns"]:
            say(app + f in names, f"macos-{arch} bundle holds {f}")
        plist = plistlib.loads(z.read(app + "Info.plist"))
        say(plist.get("CFBundleExecutable") == "schoolhouse" and plist.get("CFBundleIconFile") == "schoolhouse.icns"
            and plist.get("CFBundleShortVersionString") == version and plist.get("CFBundlePackageType") == "APPL",
            f"macos-{arch} Info.plist names the executable, the icon and version {version}")
        mode = z.getinfo(app + "MacOS/schoolhouse").external_attr >> 16
        say(mode & 0o111 != 0, f"macos-{arch} executable keeps its executable bit")
        exe = z.read(app + "MacOS/schoolhouse")
        magic, cputype = struct.unpack_from("<II", exe, 0)
        say(magic == 0xFEEDFACF and cputype == cpu, f"macos-{arch} executable is a 64-bit Mach-O for {arch}")
        icns = z.read(app + "Resources/schoolhouse.icns")
        say(icns[:4] == b"icns" and struct.unpack_from(">I", icns, 4)[0] == len(icns), "macos icon is a whole ICNS file")
PY
while IFS= read -r line; do
  echo "$line"
  case $line in ok:*) passed=$((passed + 1)) ;; *) failed=$((failed + 1)) ;; esac
done <"$work/static.txt"

# --- the Linux archive, run as a player would ----------------------------------------------------
name="schoolhouse-$version-linux-x64"
mkdir -p "$work/clean"
tar -C "$work/clean" -xzf "$out/$name.tar.gz"
game="$work/clean/$name"

display_pid=""
for n in $(seq 140 170); do
  [ -e "/tmp/.X11-unix/X$n" ] || [ -e "/tmp/.X$n-lock" ] && continue
  Xvfb ":$n" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
  display_pid=$!
  display=":$n"
  for _ in $(seq 1 50); do [ -e "/tmp/.X11-unix/X$n" ] && break; sleep 0.1; done
  break
done
# The server is asked to end and waited for, so it removes its lock and socket itself.
trap '[ -n "$display_pid" ] && { kill "$display_pid" 2>/dev/null; wait "$display_pid" 2>/dev/null; rm -f "/tmp/.X11-unix/X${display#:}"; }; rm -rf "$work"' EXIT

# Runs the unpacked game with the SDK and the system's fonts hidden behind empty folders.
run_clean() { # run_clean GAME-FOLDER LOG ARGS...
  local folder=$1 log=$2
  shift 2
  local hide=""
  for d in /usr/share/dotnet /usr/lib/dotnet /root/.dotnet /usr/share/fonts /usr/local/share/fonts /etc/fonts; do
    [ -d "$d" ] && hide="$hide mount -t tmpfs none $d;"
  done
  env -i PATH=/usr/bin:/bin HOME="$work/home" DISPLAY="$display" \
    unshare --mount --propagation private sh -c "$hide"' dotnet --version >/dev/null 2>&1 && exit 90; ls /usr/share/fonts 2>/dev/null | grep -q . && exit 91; exec "$0" "$@"' \
    "$folder/schoolhouse.sh" "$@" >"$log" 2>&1
}

shot="$work/menu.png"
# The ads' stand-ins off (the shipped values with HideAllAds), so the screenshot shows the menu.
python3 -c 'import json, sys; d = json.load(open(sys.argv[1])); d["HideAllAds"] = True; json.dump(d, open(sys.argv[2], "w"))' \
  "$game/Content/remote-config.json" "$work/no-ads.json"
run_clean "$game" "$work/run.log" --data "$work/data" --mute --remote-config "$work/no-ads.json" --seconds 8 --screenshot "$shot"
code=$?
expect "linux archive runs unpacked with no .NET and no system fonts (exit $code)" [ "$code" = 0 ]
expect "it drew its text with the shipped font" grep -q "fonts: .*Content/Fonts/DejaVuSans.ttf" "$work/run.log"
expect "it wrote a screenshot of the main menu" [ -s "$shot" ]
if [ -s "$shot" ]; then mkdir -p "$out/screens" && cp "$shot" "$out/screens/linux-archive-menu.png"; fi
grep -E "error|warning|fonts:" "$work/run.log" | sed 's/^/  log: /'

# The content check reads the string tables' keys by reflection, which the native build must keep.
run_clean "$game" "$work/check.log" --check-content
code=$?
expect "its --check-content passes on the shipped content and string tables (exit $code)" sh -c "[ $code = 0 ] && grep -q 'its texts in every language' '$work/check.log'"
sed 's/^/  log: /' "$work/check.log"

cp -a "$game" "$work/nolib" && rm "$work/nolib/libraylib.so"
run_clean "$work/nolib" "$work/nolib.log" --data "$work/data2" --mute --frames 3
code=$?
expect "without libraylib.so it exits $code with one line naming it" sh -c "[ $code = 1 ] && grep -q \"libraylib.so' is missing\" '$work/nolib.log'"
sed 's/^/  log: /' "$work/nolib.log"

cp -a "$game" "$work/nocontent" && rm -r "$work/nocontent/Content"
run_clean "$work/nocontent" "$work/nocontent.log" --data "$work/data3" --mute --frames 3
code=$?
expect "without its Content folder it exits $code with one line naming it" sh -c "[ $code = 1 ] && grep -q \"content folder .* is missing\" '$work/nocontent.log'"
sed 's/^/  log: /' "$work/nocontent.log"

echo "$passed passed, $failed failed"
[ "$failed" = 0 ]
