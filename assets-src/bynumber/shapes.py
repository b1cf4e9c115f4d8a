"""Drawing helpers for the colour-by-number pictures (1024 x 1024, y down).

Every top-level element or <g> is one shape, painted in document order; elements of class
"shade" are shading and highlights only the finished picture shows, and elements of class
"ink" are dark details (eyes, noses, whiskers) drawn with the outline, never painted.
"""
import math

W = H = 1024
INK = '#2d2a32'

class Pic:
    def __init__(self):
        self.shapes = []
    def add(self, el): self.shapes.append(el)
    def shade(self, el): self.shapes.append(el.replace(' ', ' class="shade" ', 1))
    def ink(self, el): self.shapes.append(el.replace(' ', ' class="ink" ', 1))
    def fills(self):
        return {s.split('fill="')[1].split('"')[0] for s in self.shapes if 'class="shade"' not in s and 'class="ink"' not in s}
    def svg(self):
        out = [f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {W} {H}" width="{W}" height="{H}">']
        out += ['  ' + s for s in self.shapes]
        out.append('</svg>')
        return '\n'.join(out) + '\n'

def f(v): return f'{v:.1f}'.rstrip('0').rstrip('.')
def ellipse(cx, cy, rx, ry, c): return f'<ellipse cx="{f(cx)}" cy="{f(cy)}" rx="{f(rx)}" ry="{f(ry)}" fill="{c}"/>'
def circle(cx, cy, r, c): return f'<circle cx="{f(cx)}" cy="{f(cy)}" r="{f(r)}" fill="{c}"/>'
def rect(x, y, w, h, c): return f'<rect x="{f(x)}" y="{f(y)}" width="{f(w)}" height="{f(h)}" fill="{c}"/>'
def poly(pts, c): return '<polygon points="' + ' '.join(f'{f(x)},{f(y)}' for x, y in pts) + f'" fill="{c}"/>'
def path(d, c): return f'<path d="{d}" fill="{c}"/>'
def group(els, c): return f'<g fill="{c}">' + ''.join(e.replace(' fill=""', '') for e in els) + '</g>'
def glow(cx, cy, rx, ry): return f'<ellipse cx="{f(cx)}" cy="{f(cy)}" rx="{f(rx)}" ry="{f(ry)}" fill="#ffffff" fill-opacity="0.3"/>'
def dark(cx, cy, rx, ry): return f'<ellipse cx="{f(cx)}" cy="{f(cy)}" rx="{f(rx)}" ry="{f(ry)}" fill="#000000" fill-opacity="0.10"/>'

def blob(p, cx, cy, rx, ry, c, shine=True):
    p.add(ellipse(cx, cy, rx, ry, c))
    if shine:
        p.shade(dark(cx + rx * 0.12, cy + ry * 0.14, rx * 0.86, ry * 0.84))
        p.shade(glow(cx - rx * 0.4, cy - ry * 0.45, rx * 0.28, ry * 0.18))

def star(cx, cy, r1, r2, n=5, rot=-90):
    pts = []
    for i in range(2 * n):
        r = r1 if i % 2 == 0 else r2
        a = math.radians(rot + i * 180 / n)
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return pts

def line(x1, y1, x2, y2, w):
    """A straight stroke as a thin polygon (for ink whiskers and mouths)."""
    dx, dy = x2 - x1, y2 - y1
    n = math.hypot(dx, dy) or 1
    ox, oy = -dy / n * w / 2, dx / n * w / 2
    return [(x1 + ox, y1 + oy), (x2 + ox, y2 + oy), (x2 - ox, y2 - oy), (x1 - ox, y1 - oy)]

def smile(cx, cy, r, w, c):
    """A curved mouth: the lower half of a ring."""
    outer = [(cx + (r + w / 2) * math.cos(math.radians(a)), cy + (r + w / 2) * math.sin(math.radians(a))) for a in range(20, 161, 10)]
    inner = [(cx + (r - w / 2) * math.cos(math.radians(a)), cy + (r - w / 2) * math.sin(math.radians(a))) for a in range(160, 19, -10)]
    return poly(outer + inner, c)

def eyes(p, cx, cy, gap, r, white=None):
    """Two eyes: ink pupils, on white when given, each with a small shine."""
    for x in (cx - gap, cx + gap):
        # a white ring round a pupil is too thin to paint: it shows in the finished picture only
        if white:
            p.shade(ellipse(x, cy, r * 2, r * 2.3, white))
        p.ink(circle(x, cy + (r * 0.3 if white else 0), r, INK))
        p.shade(circle(x - r * 0.35, cy - r * 0.3, r * 0.3, '#ffffff'))

# CIE L*a*b* (D65) and CIE76 distance, so every picture's colours can be told apart
def lab(hex_colour):
    v = [int(hex_colour[i:i + 2], 16) / 255 for i in (1, 3, 5)]
    r, g, b = [c / 12.92 if c <= 0.04045 else ((c + 0.055) / 1.055) ** 2.4 for c in v]
    x = (0.4124 * r + 0.3576 * g + 0.1805 * b) / 0.95047
    y = 0.2126 * r + 0.7152 * g + 0.0722 * b
    z = (0.0193 * r + 0.1192 * g + 0.9505 * b) / 1.08883
    fx, fy, fz = [t ** (1 / 3) if t > 216 / 24389 else (24389 / 27 * t + 16) / 116 for t in (x, y, z)]
    return 116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz)

def distance(a, b):
    return math.dist(lab(a), lab(b))

def too_close(colours, least):
    cs = sorted(colours)
    return [(a, b, round(distance(a, b), 1)) for i, a in enumerate(cs) for b in cs[i + 1:] if distance(a, b) < least]

# the colours the pictures are painted from; a picture never takes two that are close
C = dict(sky='#9fd8f5', sun='#ffd23f', white='#ffffff', hill='#8ccf6e', grass='#3f9a4a', pink='#ff6fa5', sea='#2f7fd0', sand='#f6dfa8',
         orange='#ff9f1c', brown='#7a4a2a', purple='#a66bd8', red='#e63946', night='#2b2d6e', moon='#ffe680', deep='#1d4e89', teal='#2ec4b6',
         grey='#8d99ae', forest='#24613a', peach='#ffc2a8', tan='#dcc38e', wood='#c07a3e', lime='#d4e86a', lilac='#d9b8ff', navy='#5a5fd1',
         cream='#fff1c1', rose='#ffb3c6', salmon='#ff7b54', slate='#5c6370', black='#3b3640')

def oval(cx, cy, rx, ry, degrees, c):
    """An ellipse turned by the given angle (the builder reads no transforms)."""
    a = math.radians(degrees)
    pts = [(rx * math.cos(t), ry * math.sin(t)) for t in [2 * math.pi * i / 48 for i in range(48)]]
    return poly([(cx + x * math.cos(a) - y * math.sin(a), cy + x * math.sin(a) + y * math.cos(a)) for x, y in pts], c)
