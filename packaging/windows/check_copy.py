#!/usr/bin/env python3
"""Checks a published Windows copy (the folder of `dotnet publish -r win-x64`) without running it:
the program is a windowed one (no console window beside the game), carries the game's icon and
its name and version, and the folder holds no debug symbols and no HarfBuzz native library.
Usage: check_copy.py FOLDER. Names every fault and exits 1 if there is one."""
import pathlib
import struct
import sys

PROGRAM = "Snackworks.Desktop.exe"
GUI_SUBSYSTEM = 2
RT_ICON, RT_GROUP_ICON, RT_VERSION = 3, 14, 16


def sections(pe, header):
    count = struct.unpack_from("<H", pe, header + 6)[0]
    optional_size = struct.unpack_from("<H", pe, header + 20)[0]
    table = header + 24 + optional_size
    for i in range(count):
        at = table + 40 * i
        virtual_size, virtual_address, raw_size, raw_pointer = struct.unpack_from("<IIII", pe, at + 8)
        yield virtual_address, max(virtual_size, raw_size), raw_pointer


def resources(pe):
    """The program's subsystem and its resource types, with the version block's bytes."""
    header = struct.unpack_from("<I", pe, 0x3C)[0]
    if pe[header:header + 4] != b"PE\0\0":
        raise ValueError("not a PE file")
    optional = header + 24
    subsystem = struct.unpack_from("<H", pe, optional + 68)[0]
    magic = struct.unpack_from("<H", pe, optional)[0]
    directories = optional + (112 if magic == 0x20B else 96)
    resource_rva = struct.unpack_from("<I", pe, directories + 2 * 8)[0]

    def offset(rva):
        for address, size, raw in sections(pe, header):
            if address <= rva < address + size:
                return rva - address + raw
        raise ValueError(f"address {rva:#x} is in no section")

    types = {}
    if resource_rva:
        root = offset(resource_rva)

        def entries(directory):
            named, numbered = struct.unpack_from("<HH", pe, directory + 12)
            for i in range(named + numbered):
                ident, target = struct.unpack_from("<II", pe, directory + 16 + 8 * i)
                yield ident, target

        def first_leaf(target):
            while target & 0x80000000:
                target = next(entries(root + (target & 0x7FFFFFFF)))[1]
            data_rva, size = struct.unpack_from("<II", pe, root + target)
            return pe[offset(data_rva):offset(data_rva) + size]

        for ident, target in entries(root):
            types[ident] = first_leaf(target)
    return subsystem, types


def main(folder):
    folder = pathlib.Path(folder)
    faults = []
    program = folder / PROGRAM
    if not program.is_file():
        print(f"check_copy: {program} is missing")
        return 1
    subsystem, types = resources(program.read_bytes())
    if subsystem != GUI_SUBSYSTEM:
        faults.append(f"{PROGRAM} is not a windowed program (subsystem {subsystem}, a console one opens a console window)")
    for kind, name in ((RT_ICON, "icon"), (RT_GROUP_ICON, "icon group")):
        if kind not in types:
            faults.append(f"{PROGRAM} carries no {name}")
    version = types.get(RT_VERSION, b"").decode("utf-16-le", "ignore")
    if "Snackworks" not in version or "ProductVersion" not in version:
        faults.append(f"{PROGRAM} carries no version information naming Snackworks")
    faults += [f"debug symbols in the copy: {p.relative_to(folder)}" for p in folder.rglob("*.pdb")]
    faults += [f"HarfBuzz's native library in the copy: {p.relative_to(folder)}" for p in folder.rglob("libHarfBuzzSharp*") if p.suffix in (".dll", ".so", ".dylib")]
    for fault in faults:
        print(f"check_copy: {fault}")
    if not faults:
        print(f"check_copy: {folder} is a windowed program with its icon and version, without symbols or HarfBuzz")
    return 1 if faults else 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1]))
