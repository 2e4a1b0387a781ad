#!/usr/bin/env python3
"""Checks a macOS package's layout without a Mac: usage check-macos.py ZIP ARCH (arm64 or x64).

Hallpass.app/Contents holds Info.plist (naming an executable, the icon and the version), PkgInfo, the executable in
MacOS/ as a Mach-O of that processor with a code signature (arm64 Macs run nothing unsigned), the native libraries
of that processor, Resources/hallpass.icns and the licences.
"""
import plistlib, stat, struct, sys, zipfile

CPU = {"arm64": 0x0100000C, "x64": 0x01000007}


def fail(message):
    sys.exit(f"check-macos: {message}")


def archs(data):
    magic = struct.unpack_from(">I", data, 0)[0]
    if magic in (0xCAFEBABE,):  # universal: every slice's processor
        count = struct.unpack_from(">I", data, 4)[0]
        return {struct.unpack_from(">I", data, 8 + 20 * i)[0] for i in range(count)}
    if struct.unpack_from("<I", data, 0)[0] == 0xFEEDFACF:
        return {struct.unpack_from("<I", data, 4)[0]}
    return set()


def signed(data):
    ncmds = struct.unpack_from("<I", data, 16)[0]
    offset = 32
    for _ in range(ncmds):
        cmd, size = struct.unpack_from("<II", data, offset)
        if cmd == 0x1D:
            return True
        offset += size
    return False


def main(path, arch):
    z = zipfile.ZipFile(path)
    names = set(z.namelist())
    root = "Hallpass.app/Contents/"
    for need in ["Info.plist", "PkgInfo", "Resources/hallpass.icns", "Resources/licenses/LICENSE.txt",
                 "Resources/licenses/THIRD-PARTY-NOTICES.txt", "MacOS/libraylib.dylib", "MacOS/libe_sqlite3.dylib"]:
        if root + need not in names:
            fail(f"{need} is missing")
    info = plistlib.loads(z.read(root + "Info.plist"))
    for key in ["CFBundleExecutable", "CFBundleIdentifier", "CFBundleIconFile", "CFBundleShortVersionString", "CFBundlePackageType"]:
        if not info.get(key):
            fail(f"Info.plist has no {key}")
    exe = root + "MacOS/" + info["CFBundleExecutable"]
    if exe not in names:
        fail(f"the executable {info['CFBundleExecutable']} named by Info.plist is missing")
    mode = z.getinfo(exe).external_attr >> 16
    if not mode & stat.S_IXUSR:
        fail("the executable is not marked executable")
    data = z.read(exe)
    if archs(data) != {CPU[arch]} or not signed(data):
        fail(f"the executable is not a signed {arch} Mach-O")
    for lib in ["libraylib.dylib", "libe_sqlite3.dylib", "libcoreclr.dylib"]:
        if CPU[arch] not in archs(z.read(root + "MacOS/" + lib)):
            fail(f"{lib} has no {arch} code")
    if z.read(root + "Resources/" + info["CFBundleIconFile"])[:4] != b"icns":
        fail("the icon is not an icns file")
    print(f"check-macos: {path.split('/')[-1]} ok ({arch}, version {info['CFBundleShortVersionString']})")


if __name__ == "__main__":
    main(sys.argv[1], sys.argv[2])
