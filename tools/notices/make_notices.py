#!/usr/bin/env python3
"""Writes THIRD-PARTY-NOTICES.txt at the repository's root: what a player's copy carries that the
game's developers did not write, with each licence, then the notices of the .NET runtime and of
Skia's native library word for word (taken from the NuGet packages the copy is published from).

Run it after changing a package in Directory.Packages.props (its output is committed; a test
checks that every package the game ships is named in it):  python3 tools/notices/make_notices.py
"""
import os
import re
import sys

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
NUGET = os.environ.get("NUGET_PACKAGES", os.path.expanduser("~/.nuget/packages"))

MIT = """Permission is hereby granted, free of charge, to any person obtaining a copy
of this software and associated documentation files (the "Software"), to deal
in the Software without restriction, including without limitation the rights
to use, copy, modify, merge, publish, distribute, sublicense, and/or sell
copies of the Software, and to permit persons to whom the Software is
furnished to do so, subject to the following conditions:

The above copyright notice and this permission notice shall be included in all
copies or substantial portions of the Software.

THE SOFTWARE IS PROVIDED "AS IS", WITHOUT WARRANTY OF ANY KIND, EXPRESS OR
IMPLIED, INCLUDING BUT NOT LIMITED TO THE WARRANTIES OF MERCHANTABILITY,
FITNESS FOR A PARTICULAR PURPOSE AND NONINFRINGEMENT. IN NO EVENT SHALL THE
AUTHORS OR COPYRIGHT HOLDERS BE LIABLE FOR ANY CLAIM, DAMAGES OR OTHER
LIABILITY, WHETHER IN AN ACTION OF CONTRACT, TORT OR OTHERWISE, ARISING FROM,
OUT OF OR IN CONNECTION WITH THE SOFTWARE OR THE USE OR OTHER DEALINGS IN THE
SOFTWARE."""

ZLIB = """This software is provided 'as-is', without any express or implied warranty. In
no event will the authors be held liable for any damages arising from the use
of this software.

Permission is granted to anyone to use this software for any purpose, including
commercial applications, and to alter it and redistribute it freely, subject to
the following restrictions:

  1. The origin of this software must not be misrepresented; you must not
     claim that you wrote the original software. If you use this software in
     a product, an acknowledgment in the product documentation would be
     appreciated but is not required.

  2. Altered source versions must be plainly marked as such, and must not be
     misrepresented as being the original software.

  3. This notice may not be removed or altered from any source distribution."""

MS_PL = """Microsoft Public License (Ms-PL)

This license governs use of the accompanying software. If you use the software,
you accept this license. If you do not accept the license, do not use the
software.

1. Definitions
The terms "reproduce," "reproduction," "derivative works," and "distribution"
have the same meaning here as under U.S. copyright law.
A "contribution" is the original software, or any additions or changes to the
software.
A "contributor" is any person that distributes its contribution under this
license.
"Licensed patents" are a contributor's patent claims that read directly on its
contribution.

2. Grant of Rights
(A) Copyright Grant- Subject to the terms of this license, including the
license conditions and limitations in section 3, each contributor grants you a
non-exclusive, worldwide, royalty-free copyright license to reproduce its
contribution, prepare derivative works of its contribution, and distribute its
contribution or any derivative works that you create.
(B) Patent Grant- Subject to the terms of this license, including the license
conditions and limitations in section 3, each contributor grants you a
non-exclusive, worldwide, royalty-free license under its licensed patents to
make, have made, use, sell, offer for sale, import, and/or otherwise dispose of
its contribution in the software or derivative works of the contribution in the
software.

3. Conditions and Limitations
(A) No Trademark License- This license does not grant you rights to use any
contributors' name, logo, or trademarks.
(B) If you bring a patent claim against any contributor over patents that you
claim are infringed by the software, your patent license from such contributor
to the software ends automatically.
(C) If you distribute any portion of the software, you must retain all
copyright, patent, trademark, and attribution notices that are present in the
software.
(D) If you distribute any portion of the software in source code form, you may
do so only under this license by including a complete copy of this license with
your distribution. If you distribute any portion of the software in compiled or
object code form, you may only do so under a license that complies with this
license.
(E) The software is licensed "as-is." You bear the risk of using it. The
contributors give no express warranties, guarantees or conditions. You may have
additional consumer rights under your local laws which this license cannot
change. To the extent permitted under your local laws, the contributors exclude
the implied warranties of merchantability, fitness for a particular purpose and
non-infringement."""

MIT_0 = """Permission is hereby granted, free of charge, to any person obtaining a copy of
this software and associated documentation files (the "Software"), to deal in
the Software without restriction, including without limitation the rights to
use, copy, modify, merge, publish, distribute, sublicense, and/or sell copies of
the Software, and to permit persons to whom the Software is furnished to do so.

THE SOFTWARE IS PROVIDED "AS IS", WITHOUT WARRANTY OF ANY KIND, EXPRESS OR
IMPLIED, INCLUDING BUT NOT LIMITED TO THE WARRANTIES OF MERCHANTABILITY, FITNESS
FOR A PARTICULAR PURPOSE AND NONINFRINGEMENT. IN NO EVENT SHALL THE AUTHORS OR
COPYRIGHT HOLDERS BE LIABLE FOR ANY CLAIM, DAMAGES OR OTHER LIABILITY, WHETHER IN
AN ACTION OF CONTRACT, TORT OR OTHERWISE, ARISING FROM, OUT OF OR IN CONNECTION
WITH THE SOFTWARE OR THE USE OR OTHER DEALINGS IN THE SOFTWARE."""

# What ships, in the order a reader looks for it: (heading, packages it covers, copyright lines, licence).
COMPONENTS = [
    ("raylib (the window, drawing and sound library, with GLFW, miniaudio and stb inside)", [],
     ["Copyright (c) 2013-2024 Ramon Santamaria (@raysan5)"], "zlib", ZLIB),
    ("GLFW (inside raylib)", [],
     ["Copyright (c) 2002-2006 Marcus Geelnard", "Copyright (c) 2006-2019 Camilla Lowy"], "zlib", ZLIB),
    ("miniaudio (inside raylib)", [],
     ["Copyright 2024 David Reid"], "MIT No Attribution (MIT-0), one of its two licences", MIT_0),
    ("stb_image, stb_truetype and the other stb libraries (inside raylib)", [],
     ["Copyright (c) 2017 Sean Barrett"], "MIT", MIT),
    ("Raylib-cs (the C# binding of raylib)", ["Raylib-cs"],
     ["Copyright (c) 2018-2024 Chris Dill and the Raylib-cs contributors"], "zlib", ZLIB),
    ("SkiaSharp and HarfBuzzSharp (the SVG pictures' drawing library and its text shaper)",
     ["SkiaSharp", "SkiaSharp.NativeAssets.Linux.NoDependencies", "SkiaSharp.NativeAssets.macOS",
      "SkiaSharp.NativeAssets.Win32", "HarfBuzzSharp", "HarfBuzzSharp.NativeAssets.Linux",
      "HarfBuzzSharp.NativeAssets.macOS", "HarfBuzzSharp.NativeAssets.Win32"],
     ["Copyright (c) 2015-2016 Xamarin, Inc.", "Copyright (c) 2017-2018 Microsoft Corporation."], "MIT", MIT),
    ("Svg.Skia, Svg.Model, Svg.Animation, Svg.SceneGraph and ShimSkiaSharp (the SVG reader)",
     ["Svg.Skia", "Svg.Model", "Svg.Animation", "Svg.SceneGraph", "ShimSkiaSharp"],
     ["Copyright (c) Wieslaw Soltes"], "MIT", MIT),
    ("Svg.Custom (the SVG document model, from the SVG rendering library for .NET)", ["Svg.Custom"],
     ["Copyright (c) Wieslaw Soltes", "Copyright (c) the SVG.NET contributors"], "Microsoft Public License", MS_PL),
    ("ExCSS (the style sheet reader)", ["ExCSS"],
     ["Copyright (c) 2013 Tyler Brinks"], "MIT", MIT),
    ("YamlDotNet (the scene files' reader)", ["YamlDotNet"],
     ["Copyright (c) 2008-2024 Antoine Aubry and contributors"], "MIT", MIT),
    (".NET (the runtime and its libraries, System.IO.Hashing among them)",
     ["Microsoft.NETCore.App", "System.IO.Hashing"],
     ["Copyright (c) .NET Foundation and Contributors"], "MIT", MIT),
]

FONT_HEADING = "Quicksand Bold (the game's font, content/fonts)"


def read(path):
    with open(path, encoding="utf-8") as f:
        return f.read().replace("\r\n", "\n").rstrip() + "\n"


def version_of(package):
    props = read(os.path.join(ROOT, "Directory.Packages.props"))
    found = re.search(r'<PackageVersion Include="%s" Version="([^"]+)"' % re.escape(package), props)
    return found.group(1) if found else None


def runtime_version():
    folder = os.path.join(NUGET, "microsoft.netcore.app.runtime.linux-x64")
    versions = sorted(os.listdir(folder), key=lambda v: [int(p) for p in re.findall(r"\d+", v)])
    return versions[-1]


def section(title):
    line = "#" * 78
    return f"{line}\n# {title}\n{line}\n\n"


def main():
    skia = version_of("SkiaSharp")
    runtime = runtime_version()
    out = ["""THIRD-PARTY NOTICES

Snackworks carries software and a font that others made and share under the
licences below. Each part is named with what it does in the game; then its
copyright and licence. At the end, the notices that the .NET runtime and the
Skia library ship for the parts they carry themselves, word for word.

"""]
    out.append("What a player's copy carries:\n\n")
    for heading, _, _, licence, _ in COMPONENTS:
        out.append(f"  - {heading}: {licence}\n")
    out.append(f"  - {FONT_HEADING}: SIL Open Font License 1.1\n\n")
    for heading, packages, copyrights, licence, text in COMPONENTS:
        out.append(section(heading))
        if packages:
            out.append("Packages: " + ", ".join(packages) + "\n\n")
        out.append("\n".join(copyrights) + "\n\n")
        out.append(f"Licence: {licence}\n\n{text}\n\n")
    out.append(section(FONT_HEADING))
    out.append(read(os.path.join(ROOT, "content", "fonts", "OFL.txt")) + "\n")
    out.append(section(f".NET runtime {runtime}: its own third-party notices"))
    out.append(read(os.path.join(NUGET, "microsoft.netcore.app.runtime.linux-x64", runtime, "THIRD-PARTY-NOTICES.TXT")) + "\n")
    out.append(section(f"SkiaSharp {skia} native library: its own third-party notices"))
    out.append(read(os.path.join(NUGET, "skiasharp.nativeassets.linux.nodependencies", skia, "THIRD-PARTY-NOTICES.txt")))
    text = "".join(out)
    with open(os.path.join(ROOT, "THIRD-PARTY-NOTICES.txt"), "w", encoding="utf-8", newline="\n") as f:
        f.write(text)
    print(f"THIRD-PARTY-NOTICES.txt: {len(text.encode('utf-8'))} bytes", file=sys.stderr)


if __name__ == "__main__":
    main()
