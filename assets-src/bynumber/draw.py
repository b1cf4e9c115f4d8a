#!/usr/bin/env python3
"""Draws the colour-by-number pictures as SVG (the authored sources the content builder reads).

Every top-level element or <g> is one shape, painted in document order; elements of class
"shade" are shading and highlights that only the finished ("S") picture shows.
Run: python3 draw.py  (rewrites Animals/ and Toys/ next to this file)
"""
import math, os, random

W = H = 1024

class Pic:
    def __init__(self):
        self.shapes = []
    def add(self, el): self.shapes.append(el)
    def shade(self, el): self.shapes.append(el.replace('<ellipse', '<ellipse class="shade"').replace('<rect', '<rect class="shade"'))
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

# backdrops: each adds 40+ regions around the subject's space (centre 512, 600)
def sun(p, pal, cx, cy):
    for i in range(8):
        a = math.radians(i * 45 + 22.5)
        x, y = cx + 100 * math.cos(a), cy + 100 * math.sin(a)
        p.add(poly([(x + 30 * math.cos(a + 1.57), y + 30 * math.sin(a + 1.57)), (x + 62 * math.cos(a), y + 62 * math.sin(a)), (x + 30 * math.cos(a - 1.57), y + 30 * math.sin(a - 1.57))], pal['sun']))
    p.add(circle(cx, cy, 78, pal['sun']))
    p.shade(glow(cx - 28, cy - 30, 26, 18))

def cloud(p, pal, cx, cy, s):
    p.add(group([circle(cx - 60 * s, cy + 10 * s, 45 * s, ''), circle(cx, cy - 15 * s, 60 * s, ''), circle(cx + 62 * s, cy + 10 * s, 45 * s, ''), rect(cx - 60 * s, cy + 10 * s, 122 * s, 45 * s, '')], pal['cloud']))

def flower(p, pal, x, y, petal):
    p.add(rect(x - 9, y - 20, 18, 110, pal['stem']))
    p.add(ellipse(x + 34, y + 50, 30, 16, pal['leaf']))
    for k in range(5):
        a = math.radians(k * 72 - 90)
        p.add(circle(x + 30 * math.cos(a), y + 30 * math.sin(a), 24, petal))
    p.add(circle(x, y, 22, pal['sun']))

def grass_row(p, pal, y, col):
    for x in range(-20, W, 64):
        p.add(poly([(x, y + 60), (x + 32, y), (x + 64, y + 60)], col))

def fence(p, pal, y):
    p.add(rect(0, y + 30, W, 30, pal['trunk']))
    p.add(rect(0, y + 100, W, 30, pal['trunk']))
    for x in range(10, W, 110):
        p.add(poly([(x, y + 160), (x, y + 20), (x + 25, y - 5), (x + 50, y + 20), (x + 50, y + 160)], pal['cloud']))

def meadow(p, pal, rnd):
    p.add(rect(0, 0, W, H, pal['sky']))
    sun(p, pal, 150, 150)
    cloud(p, pal, 520, 120, 1.0)
    cloud(p, pal, 830, 230, 0.8)
    p.add(ellipse(250, 880, 420, 230, pal['hill1']))
    p.add(ellipse(820, 900, 420, 250, pal['hill2']))
    fence(p, pal, 690)
    p.add(rect(0, 880, W, 144, pal['grass']))
    p.shade(f'<rect x="0" y="880" width="{W}" height="144" fill="#000000" fill-opacity="0.08"/>')
    for k, x in enumerate([80, 230, 800, 950]):
        flower(p, pal, x, 850 + (k % 2) * 20, pal['petal'] if k % 2 == 0 else pal['sea2'])
    grass_row(p, pal, 964, pal['stem'])

def seaside(p, pal, rnd):
    p.add(rect(0, 0, W, 700, pal['sky']))
    sun(p, pal, 860, 150)
    cloud(p, pal, 220, 130, 1.0)
    cloud(p, pal, 560, 220, 0.7)
    for i in range(4):
        y = 330 + i * 70
        p.add(rect(0, y, W, 70, pal['sea'] if i % 2 == 0 else pal['sea2']))
        for x in range(0 if i % 2 == 0 else 64, W, 128):
            p.add(ellipse(x, y + 70, 64, 26, pal['sea2'] if i % 2 == 0 else pal['sea']))
    p.shade(f'<rect x="0" y="330" width="{W}" height="280" fill="#ffffff" fill-opacity="0.12"/>')
    p.add(ellipse(512, 1000, 720, 330, pal['sand']))
    for x, y in [(110, 870), (290, 960), (760, 950), (930, 860)]:
        p.add(poly(star(x, y, 46, 22), pal['petal']))
    for x, y in [(200, 760), (860, 760), (600, 990), (420, 1000)]:
        p.add(ellipse(x, y, 40, 26, pal['stem']))
    for x, y in [(80, 420), (950, 480)]:
        p.add(poly([(x - 40, y), (x + 40, y), (x, y - 90)], pal['cloud']))
        p.add(rect(x - 6, y - 90, 12, 90, pal['stem']))

def night(p, pal, rnd):
    p.add(rect(0, 0, W, H, pal['sky']))
    p.add(circle(860, 160, 90, pal['sun']))
    p.add(circle(905, 125, 80, pal['sky']))
    placed = []
    while len(placed) < 11:
        x, y = rnd.randint(50, 970), rnd.randint(50, 360)
        if (x > 720 and y < 300) or any(abs(x - a) < 90 and abs(y - b) < 90 for a, b in placed): continue
        placed.append((x, y))
        p.add(poly(star(x, y, 36, 16), pal['sun']))
    p.add(ellipse(250, 880, 420, 230, pal['hill1']))
    p.add(ellipse(820, 900, 420, 250, pal['hill2']))
    for x in [90, 940]:
        p.add(rect(x - 20, 660, 40, 240, pal['trunk']))
        p.add(group([circle(x, 600, 80, ''), circle(x - 50, 660, 55, ''), circle(x + 50, 660, 55, '')], pal['leaf']))
        for dx, dy in [(-30, 590), (25, 630), (-5, 660)]:
            p.add(circle(x + dx, dy, 16, pal['petal']))
    p.add(rect(0, 880, W, 144, pal['grass']))
    for k, x in enumerate([230, 800]):
        flower(p, pal, x, 860, pal['petal'])
    grass_row(p, pal, 964, pal['stem'])

# subjects, centred near (512, 580), about 560 across
def cat(p, c, body, accent):
    blob(p, 512, 720, 170, 150, body)
    blob(p, 512, 740, 90, 100, accent, False)
    p.add(poly([(380, 400), (400, 250), (480, 360)], body))
    p.add(poly([(644, 400), (624, 250), (544, 360)], body))
    p.add(poly([(405, 380), (412, 300), (460, 360)], c['pink']))
    p.add(poly([(619, 380), (612, 300), (564, 360)], c['pink']))
    blob(p, 512, 460, 170, 140, body)
    for x in (450, 574):
        p.add(ellipse(x, 440, 30, 38, c['white']))
        p.add(circle(x + 4, 448, 15, c['eye']))
    p.add(poly([(496, 500), (528, 500), (512, 518)], c['pink']))
    for x in (440, 584):
        p.add(ellipse(x, 880, 60, 32, accent))
    p.add(ellipse(700, 820, 120, 28, body))

def dog(p, c, body, accent):
    blob(p, 512, 730, 180, 140, body)
    blob(p, 512, 460, 160, 145, body)
    p.add(ellipse(360, 470, 45, 110, accent))
    p.add(ellipse(664, 470, 45, 110, accent))
    p.add(ellipse(512, 530, 80, 60, c['white']))
    p.add(ellipse(512, 500, 30, 22, c['eye']))
    for x in (450, 574):
        p.add(ellipse(x, 420, 28, 34, c['white']))
        p.add(circle(x, 428, 14, c['eye']))
    p.add(ellipse(512, 580, 26, 20, c['pink']))
    p.add(circle(560, 730, 60, accent))
    for x in (420, 604):
        p.add(ellipse(x, 870, 55, 34, accent))
    p.add(ellipse(330, 690, 70, 22, body))

def owl(p, c, body, accent):
    blob(p, 512, 620, 200, 260, body)
    blob(p, 512, 700, 120, 160, accent, False)
    for i in range(3):
        for j in range(3 - (i % 2)):
            x = 452 + j * 60 + (i % 2) * 30
            p.add(poly([(x - 20, 640 + i * 60), (x + 20, 640 + i * 60), (x, 670 + i * 60)], body))
    p.add(poly([(340, 430), (360, 320), (430, 400)], body))
    p.add(poly([(684, 430), (664, 320), (594, 400)], body))
    for x in (440, 584):
        p.add(circle(x, 480, 62, c['white']))
        p.add(circle(x, 480, 30, c['eye']))
    p.add(poly([(490, 540), (534, 540), (512, 590)], c['sun']))
    p.add(ellipse(320, 640, 40, 150, accent))
    p.add(ellipse(704, 640, 40, 150, accent))
    for x in (450, 574):
        p.add(ellipse(x, 880, 40, 20, c['sun']))

def fish(p, c, body, accent):
    p.add(poly([(250, 600), (130, 460), (130, 740)], accent))
    blob(p, 540, 600, 300, 190, body)
    for k in range(4):
        p.add(ellipse(420 + k * 90, 600, 30, 150 - k * 20, accent))
    p.add(poly([(480, 420), (640, 300), (700, 440)], accent))
    p.add(poly([(520, 780), (620, 880), (650, 770)], accent))
    p.add(circle(720, 560, 42, c['white']))
    p.add(circle(730, 560, 20, c['eye']))
    p.add(ellipse(810, 650, 30, 16, c['pink']))
    for x, y, r in [(880, 420, 24), (920, 330, 16), (860, 260, 12)]:
        p.add(circle(x, y, r, c['white']))

def bunny(p, c, body, accent):
    blob(p, 512, 740, 160, 150, body)
    blob(p, 512, 760, 90, 100, accent, False)
    p.add(ellipse(450, 290, 40, 140, body))
    p.add(ellipse(574, 290, 40, 140, body))
    p.add(ellipse(450, 300, 20, 100, c['pink']))
    p.add(ellipse(574, 300, 20, 100, c['pink']))
    blob(p, 512, 490, 150, 130, body)
    for x in (455, 569):
        p.add(circle(x, 470, 22, c['eye']))
    p.add(ellipse(512, 530, 22, 16, c['pink']))
    p.add(rect(492, 556, 40, 30, c['white']))
    p.add(circle(680, 800, 40, c['white']))
    for x in (430, 594):
        p.add(ellipse(x, 885, 60, 30, body))

def bear(p, c, body, accent):
    blob(p, 512, 730, 190, 160, body)
    blob(p, 512, 750, 110, 110, accent, False)
    for x in (380, 644):
        p.add(circle(x, 340, 60, body))
        p.add(circle(x, 340, 32, accent))
    blob(p, 512, 470, 170, 150, body)
    p.add(ellipse(512, 530, 80, 60, accent))
    p.add(ellipse(512, 505, 30, 20, c['eye']))
    for x in (450, 574):
        p.add(circle(x, 440, 18, c['eye']))
    for x in (340, 684):
        p.add(ellipse(x, 700, 45, 90, body))
    for x in (430, 594):
        p.add(ellipse(x, 880, 65, 35, body))

def chick(p, c, body, accent):
    blob(p, 512, 680, 220, 210, body)
    p.add(ellipse(340, 690, 60, 110, accent))
    p.add(ellipse(684, 690, 60, 110, accent))
    for x in (440, 584):
        p.add(circle(x, 590, 26, c['eye']))
    p.add(poly([(470, 650), (554, 650), (512, 710)], c['sun']))
    p.add(poly([(480, 470), (500, 400), (520, 470)], accent))
    p.add(poly([(510, 470), (540, 410), (550, 480)], accent))
    for x in (440, 584):
        p.add(poly([(x - 40, 900), (x + 40, 900), (x, 870)], c['sun']))
    p.add(ellipse(400, 660, 30, 18, c['pink']))
    p.add(ellipse(624, 660, 30, 18, c['pink']))

def turtle(p, c, body, accent):
    for x in (360, 664):
        p.add(ellipse(x, 820, 55, 40, body))
    p.add(circle(820, 640, 80, body))
    p.add(circle(845, 620, 16, c['eye']))
    blob(p, 512, 660, 290, 210, accent)
    for x, y in [(512, 560), (400, 640), (624, 640), (470, 740), (560, 740), (330, 720), (694, 720)]:
        p.add(poly([(x + 48 * math.cos(math.radians(a)), y + 48 * math.sin(math.radians(a))) for a in range(0, 360, 60)], body))
    p.add(rect(222, 800, 580, 36, c['sun']))
    p.add(poly([(220, 700), (160, 740), (230, 760)], body))

def pig(p, c, body, accent):
    blob(p, 512, 700, 230, 180, body)
    p.add(poly([(360, 420), (380, 320), (450, 400)], accent))
    p.add(poly([(664, 420), (644, 320), (574, 400)], accent))
    blob(p, 512, 500, 170, 140, body)
    p.add(ellipse(512, 540, 70, 50, accent))
    for x in (490, 534):
        p.add(ellipse(x, 540, 12, 18, c['eye']))
    for x in (450, 574):
        p.add(circle(x, 460, 18, c['eye']))
    for x in (380, 460, 564, 644):
        p.add(rect(x - 28, 840, 56, 70, accent))
    p.add(circle(760, 660, 30, accent))

def ladybug(p, c, body, accent):
    p.add(circle(512, 360, 110, c['eye']))
    for x in (460, 564):
        p.add(circle(x, 340, 24, c['white']))
    for x in (300, 724):
        p.add(rect(x - 80, 640, 160, 16, c['eye']))
    blob(p, 512, 640, 260, 240, body)
    p.add(rect(504, 400, 16, 480, c['eye']))
    for x, y, r in [(400, 540, 40), (624, 540, 40), (380, 700, 48), (644, 700, 48), (450, 820, 32), (574, 820, 32)]:
        p.add(circle(x, y, r, c['eye']))
    for x in (430, 594):
        p.add(poly([(x - 6, 260), (x + 6, 260), (x + (x - 512) * 0.6, 170)], c['eye']))
        p.add(circle(x + (x - 512) * 0.6, 165, 20, accent))

def whale(p, c, body, accent):
    p.add(poly([(200, 560), (90, 420), (120, 560), (90, 700)], body))
    blob(p, 540, 600, 330, 200, body)
    p.add(ellipse(560, 720, 260, 80, accent))
    for k in range(5):
        p.add(rect(380 + k * 70, 690, 8, 90, body))
    p.add(circle(760, 560, 26, c['eye']))
    p.add(ellipse(540, 690, 70, 40, body))
    for dx in (-40, 0, 40):
        p.add(ellipse(560 + dx, 320 - abs(dx) * 0.5, 18, 50, c['white']))
    p.add(ellipse(720, 630, 36, 18, c['pink']))

def snail(p, c, body, accent):
    p.add(ellipse(512, 820, 330, 60, body))
    p.add(ellipse(780, 700, 70, 150, body))
    for x in (760, 810):
        p.add(rect(x - 5, 520, 10, 60, body))
        p.add(circle(x, 515, 18, c['eye']))
    p.add(circle(800, 660, 14, c['eye']))
    for r, col in [(230, accent), (180, c['sun']), (130, accent), (85, c['sun']), (45, accent)]:
        p.add(circle(480 - (230 - r) * 0.3, 600 + (230 - r) * 0.2, r, col))
    p.shade(dark(500, 650, 200, 160))

def fox(p, c, body, accent):
    p.add(ellipse(720, 760, 170, 70, body))
    p.add(ellipse(860, 740, 50, 40, c['white']))
    blob(p, 512, 720, 150, 150, body)
    blob(p, 512, 760, 80, 100, c['white'], False)
    p.add(poly([(360, 470), (380, 260), (480, 380)], body))
    p.add(poly([(664, 470), (644, 260), (544, 380)], body))
    p.add(poly([(385, 420), (395, 310), (450, 380)], c['eye']))
    p.add(poly([(639, 420), (629, 310), (574, 380)], c['eye']))
    p.add(poly([(340, 420), (684, 420), (512, 620)], body))
    p.add(poly([(400, 500), (624, 500), (512, 620)], c['white']))
    p.add(circle(512, 610, 20, c['eye']))
    for x in (450, 574):
        p.add(ellipse(x, 470, 16, 22, c['eye']))
    for x in (440, 584):
        p.add(ellipse(x, 880, 55, 30, c['eye']))

ANIMALS = [cat, dog, owl, fish, bunny, bear, chick, turtle, pig, ladybug, whale, snail, fox]

# toys: a play room backdrop
def room(p, pal, rnd):
    p.add(rect(0, 0, W, 760, pal['sky']))
    for x in range(0, W, 128):
        p.add(rect(x, 0, 64, 760, pal['sea2']))
    p.add(rect(0, 760, W, 264, pal['sand']))
    for x in range(0, W, 128):
        p.add(rect(x, 760, 64, 264, pal['hill1']))
    p.add(rect(50, 80, 240, 190, pal['cloud']))
    p.add(rect(75, 105, 88, 140, pal['sun']))
    p.add(rect(177, 105, 88, 140, pal['sun']))
    p.add(rect(740, 120, 230, 30, pal['trunk']))
    for x, col in [(775, 'petal'), (855, 'leaf'), (935, 'sea')]:
        p.add(rect(x - 28, 40, 56, 80, pal[col]))
    for x, col in [(60, 'petal'), (130, 'leaf'), (890, 'sea'), (960, 'sun')]:
        p.add(rect(x - 30, 900, 60, 60, pal[col]))
        p.add(poly(star(x, 930, 22, 11), pal['cloud']))
    p.add(ellipse(512, 930, 360, 50, pal['hill2']))

def ball(p, c, body, accent):
    p.add(circle(512, 600, 260, body))
    p.add(group([f'<path d="M 512 340 Q 380 600 512 860 L 560 860 Q 430 600 560 345 Z"/>'], accent))
    p.add(group([f'<path d="M 252 600 Q 512 480 772 600 L 772 650 Q 512 530 252 650 Z"/>'], c['sun']))
    p.add(poly(star(680, 440, 40, 18), c['white']))
    p.shade(dark(560, 650, 210, 210))
    p.shade(glow(420, 470, 80, 50))

def robot(p, c, body, accent):
    p.add(rect(380, 300, 264, 200, body))
    p.add(rect(500, 240, 24, 60, accent))
    p.add(circle(512, 230, 22, c['pink']))
    for x in (450, 574):
        p.add(circle(x, 380, 34, c['white']))
        p.add(circle(x, 380, 16, c['eye']))
    p.add(rect(450, 440, 124, 24, c['eye']))
    p.add(rect(340, 520, 344, 280, accent))
    p.add(rect(410, 570, 204, 150, c['white']))
    for k, col in enumerate(['pink', 'sun', 'leaf']):
        p.add(circle(450 + k * 62, 640, 22, c[col]))
    for x in (290, 734):
        p.add(rect(x - 30, 540, 60, 200, body))
    for x in (430, 594):
        p.add(rect(x - 40, 800, 80, 100, body))

def rocket(p, c, body, accent):
    p.add(poly([(400, 700), (300, 860), (420, 830)], accent))
    p.add(poly([(624, 700), (724, 860), (604, 830)], accent))
    p.add(poly([(450, 830), (574, 830), (512, 960)], c['sun']))
    p.add(ellipse(512, 560, 130, 300, body))
    p.add(poly([(420, 360), (604, 360), (512, 250)], accent))
    p.add(circle(512, 520, 64, c['eye']))
    p.add(circle(512, 520, 44, c['sea']))
    p.add(rect(400, 660, 224, 30, accent))
    p.shade(dark(560, 600, 80, 260))

def house(p, c, body, accent):
    p.add(rect(300, 480, 424, 380, body))
    p.add(poly([(260, 490), (764, 490), (512, 260)], accent))
    p.add(rect(620, 300, 50, 120, c['eye']))
    p.add(rect(470, 680, 90, 180, c['pink']))
    p.add(circle(540, 770, 10, c['sun']))
    for x in (330, 600):
        p.add(rect(x, 560, 100, 90, c['sea']))
        p.add(rect(x + 46, 560, 8, 90, c['white']))
    p.add(circle(512, 400, 40, c['sun']))

def boat(p, c, body, accent):
    p.add(poly([(250, 700), (774, 700), (680, 840), (340, 840)], body))
    p.add(rect(505, 300, 14, 400, c['eye']))
    p.add(poly([(525, 320), (525, 660), (760, 660)], c['white']))
    p.add(poly([(495, 360), (495, 660), (300, 660)], accent))
    p.add(poly([(519, 300), (600, 325), (519, 350)], c['pink']))
    for x in (380, 460, 540, 620):
        p.add(circle(x, 760, 20, c['sun']))

def car(p, c, body, accent):
    p.add(rect(220, 600, 584, 170, body))
    p.add(poly([(340, 600), (400, 450), (640, 450), (720, 600)], body))
    p.add(poly([(370, 590), (415, 475), (505, 475), (505, 590)], c['sea']))
    p.add(poly([(530, 590), (530, 475), (625, 475), (690, 590)], c['sea']))
    for x in (350, 680):
        p.add(circle(x, 780, 80, c['eye']))
        p.add(circle(x, 780, 34, c['white']))
    p.add(rect(770, 630, 34, 40, c['sun']))
    p.add(rect(220, 680, 584, 20, accent))

TOYS = [ball, robot, rocket, house, boat, car]

PALETTES = [
    dict(sky='#9fd8f5', sun='#ffd23f', cloud='#ffffff', hill1='#8ccf6e', hill2='#5fb35a', grass='#3f9a4a', stem='#2f7d3b', petal='#ff6fa5', sea='#3a8fd9', sea2='#62b3ec', sand='#f2d49b', trunk='#8a5a33', leaf='#4caf50'),
    dict(sky='#ffd9b3', sun='#ff9f1c', cloud='#fff4e6', hill1='#b5d86b', hill2='#7fbf4d', grass='#5a9e3a', stem='#3d7a2a', petal='#c77dff', sea='#2ec4b6', sea2='#8fe3da', sand='#ffe8a3', trunk='#7a4a2a', leaf='#52b04a'),
    dict(sky='#2b2d6e', sun='#ffe066', cloud='#dfe7ff', hill1='#3f6e5a', hill2='#2e5746', grass='#24493a', stem='#5e9c6e', petal='#f78fb3', sea='#4062bb', sea2='#6a8ee0', sand='#e6cf8b', trunk='#5b3a29', leaf='#3a8f5c'),
]
COMMON = dict(white='#ffffff', eye='#2d2a32', pink='#ff8fab')
BODIES = [('#f4a261', '#ffe8cc'), ('#b08968', '#e6ccb2'), ('#8d99ae', '#d9dde4'), ('#ff7b54', '#ffd56b'),
          ('#e9e9e9', '#ffc4d6'), ('#9c6644', '#ddb892'), ('#ffe45e', '#ffa62b'), ('#6ab04c', '#2e86de'),
          ('#ffb3c6', '#ff6f91'), ('#e63946', '#2d2a32'), ('#4d96ff', '#cfe3ff'), ('#c9a66b', '#e76f51'), ('#f77f00', '#2d2a32')]

def build(folder, subjects, backdrops, count, seed):
    os.makedirs(folder, exist_ok=True)
    for old in os.listdir(folder):
        if old.endswith('.svg'): os.remove(os.path.join(folder, old))
    rnd = random.Random(seed)
    for n in range(count):
        subject = subjects[n % len(subjects)]
        backdrop = backdrops[(n // len(subjects)) % len(backdrops)]
        pal = dict(PALETTES[(n + n // len(subjects)) % len(PALETTES)])
        pal.update(COMMON)
        body, accent = BODIES[(n * 5 + 3) % len(BODIES)] if subjects is TOYS else BODIES[n % len(BODIES)]
        p = Pic()
        backdrop(p, pal, rnd)
        subject(p, pal, body, accent)
        with open(os.path.join(folder, f'L{n + 1}.svg'), 'w') as out:
            out.write(p.svg())

here = os.path.dirname(os.path.abspath(__file__))
build(os.path.join(here, 'Animals'), ANIMALS, [meadow, seaside, night], 26, 11)
build(os.path.join(here, 'Toys'), TOYS, [room, meadow], 12, 23)
