#!/usr/bin/env python3
"""Draws the colour-by-number pictures as SVG (the authored sources the content builder reads).

Run: python3 draw.py  (rewrites First/, Animals/ and Toys/ next to this file). It stops on a
picture whose colours a child could mistake for one another.
"""
import os, sys
from shapes import Pic, too_close
from first import FIRST
from animals import ANIMALS
from toys import TOYS

def build(folder, pictures, least):
    os.makedirs(folder, exist_ok=True)
    for old in os.listdir(folder):
        if old.endswith('.svg'): os.remove(os.path.join(folder, old))
    faults = []
    for n, (subject, backdrop) in enumerate(pictures):
        p = Pic()
        if backdrop: backdrop(p)
        subject(p)
        close = too_close(p.fills(), least)
        if close: faults.append(f'{os.path.basename(folder)}/L{n + 1} {subject.__name__}: {close}')
        with open(os.path.join(folder, f'L{n + 1}.svg'), 'w') as out:
            out.write(p.svg())
    return faults

here = os.path.dirname(os.path.abspath(__file__))
faults = build(os.path.join(here, 'First'), FIRST, 30) + build(os.path.join(here, 'Animals'), ANIMALS, 20) + build(os.path.join(here, 'Toys'), TOYS, 20)
if faults:
    sys.exit('colours too close:\n' + '\n'.join(faults))
