#!/usr/bin/env python3
"""Lists the namespace import cycles of a project: each folder is a namespace, and a file's
`using Root.X;` lines (and `Root.X.` written out in code) are its imports. Prints the cycles
(strongly connected components of more than one namespace) and the edges inside each.

    tools/import-cycles/import-cycles.py src/Snackworks.Engine Snackworks.Engine
"""
import os
import re
import sys


def graph(folder, root):
    edges = {}
    pattern = re.compile(r'\b' + re.escape(root) + r'\.([A-Za-z0-9_]+)')
    for dirpath, dirs, files in os.walk(folder):
        dirs[:] = [d for d in dirs if d not in ('bin', 'obj')]
        rel = os.path.relpath(dirpath, folder)
        if rel == '.':
            continue
        ns = rel.split(os.sep)[0]
        for name in files:
            if not name.endswith('.cs'):
                continue
            with open(os.path.join(dirpath, name), encoding='utf-8') as f:
                text = f.read()
            text = re.sub(r'^\s*namespace .*$', '', text, flags=re.M)
            for m in pattern.finditer(text):
                target = m.group(1)
                if target != ns and os.path.isdir(os.path.join(folder, target)):
                    edges.setdefault(ns, {}).setdefault(target, set()).add(os.path.relpath(os.path.join(dirpath, name), folder))
        edges.setdefault(ns, {})
    return edges


def components(edges):
    index, low, stack, on, out = {}, {}, [], set(), []
    counter = [0]

    def visit(v):
        index[v] = low[v] = counter[0]
        counter[0] += 1
        stack.append(v)
        on.add(v)
        for w in edges.get(v, {}):
            if w not in index:
                visit(w)
                low[v] = min(low[v], low[w])
            elif w in on:
                low[v] = min(low[v], index[w])
        if low[v] == index[v]:
            comp = []
            while True:
                w = stack.pop()
                on.discard(w)
                comp.append(w)
                if w == v:
                    break
            out.append(sorted(comp))

    sys.setrecursionlimit(10000)
    for v in sorted(edges):
        if v not in index:
            visit(v)
    return out


def main():
    folder, root = sys.argv[1], sys.argv[2]
    edges = graph(folder, root)
    cycles = [c for c in components(edges) if len(c) > 1]
    if not cycles:
        print(f'{root}: no import cycle among {len(edges)} namespaces')
        return 0
    for c in cycles:
        print(f'{root}: one cycle of {len(c)} namespaces: {", ".join(c)}')
        for a in c:
            for b in sorted(edges[a]):
                if b in c:
                    print(f'  {a} -> {b}: {", ".join(sorted(edges[a][b]))}')
    return 1


if __name__ == '__main__':
    sys.exit(main())
