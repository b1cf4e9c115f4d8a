"""The toys, each a different plaything, most in the play room."""
from shapes import *
import scenes

def ball(p):
    p.add(circle(512, 600, 260, C['red']))
    p.add(group(['<path d="M 512 340 Q 380 600 512 860 L 572 858 Q 440 600 572 347 Z"/>'], C['white']))
    p.add(group(['<path d="M 252 590 Q 512 470 772 590 L 772 660 Q 512 540 252 660 Z"/>'], C['sun']))
    p.add(poly(star(680, 440, 50, 26), C['white']))
    p.shade(dark(560, 650, 210, 210))
    p.shade(glow(420, 470, 80, 50))

def robot(p):
    body, accent = C['grey'], C['teal']
    p.add(rect(380, 300, 264, 200, body))
    p.add(rect(498, 230, 28, 70, accent))
    p.add(circle(512, 220, 30, C['red']))
    for x in (450, 574):
        p.add(circle(x, 380, 40, C['white']))
        p.ink(circle(x, 380, 18, INK))
    p.add(rect(440, 440, 144, 34, C['slate']))
    p.add(rect(340, 520, 344, 280, accent))
    p.add(rect(400, 570, 224, 160, C['white']))
    for k, col in enumerate(['red', 'sun', 'grass']):
        p.add(circle(450 + k * 62, 650, 28, C[col]))
    for x in (290, 734):
        p.add(rect(x - 34, 540, 68, 200, body))
    for x in (430, 594):
        p.add(rect(x - 44, 800, 88, 100, body))

def rocket(p):
    body, accent = C['white'], C['red']
    p.add(poly([(400, 700), (290, 870), (420, 830)], accent))
    p.add(poly([(624, 700), (734, 870), (604, 830)], accent))
    p.add(poly([(450, 830), (574, 830), (512, 970)], C['orange']))
    p.add(ellipse(512, 560, 135, 300, body))
    p.add(poly([(418, 360), (606, 360), (512, 250)], accent))
    p.add(circle(512, 520, 70, C['slate']))
    p.add(circle(512, 520, 48, C['sky']))
    p.add(rect(396, 660, 232, 40, accent))
    p.shade(dark(560, 600, 80, 260))

def boat(p):
    p.add(rect(140, 760, 744, 140, C['sea']))
    for x in range(170, 870, 140):
        p.add(ellipse(x, 770, 70, 24, C['sky']))
    p.add(poly([(250, 700), (774, 700), (680, 840), (340, 840)], C['red']))
    p.add(rect(503, 150, 18, 550, C['brown']))
    p.add(poly([(530, 320), (530, 660), (770, 660)], C['white']))
    p.add(poly([(494, 360), (494, 660), (290, 660)], C['sun']))
    p.add(poly([(521, 296), (610, 325), (521, 356)], C['grass']))
    for x in (390, 512, 634):
        p.add(circle(x, 762, 34, C['white']))
    p.add(poly([(521, 250), (600, 200), (521, 150)], C['purple']))

def car(p):
    body, accent = C['sea'], C['sun']
    p.add(rect(220, 600, 584, 170, body))
    p.add(poly([(340, 600), (400, 450), (640, 450), (720, 600)], body))
    p.add(poly([(370, 590), (415, 475), (505, 475), (505, 590)], C['sky']))
    p.add(poly([(530, 590), (530, 475), (625, 475), (690, 590)], C['sky']))
    for x in (350, 680):
        p.add(circle(x, 780, 84, C['black']))
        p.add(circle(x, 780, 38, C['grey']))
    p.add(rect(764, 630, 40, 44, accent))
    p.add(rect(220, 680, 584, 34, C['white']))

def kite(p):
    p.add(path('M 512 250 L 700 480 L 512 760 L 324 480 Z', C['red']))
    p.add(path('M 512 250 L 700 480 L 512 480 Z', C['sun']))
    p.add(path('M 324 480 L 512 480 L 512 760 Z', C['sun']))
    p.ink(poly(line(512, 760, 560, 1000, 8), INK))
    for k, col in enumerate(['purple', 'orange', 'pink']):
        y = 820 + k * 60
        p.add(poly([(540 + k * 10, y), (610 + k * 10, y - 30), (610 + k * 10, y + 30)], C[col]))

def train(p):
    p.add(rect(120, 860, 784, 30, C['brown']))
    p.add(rect(560, 520, 260, 300, C['red']))
    p.add(rect(600, 560, 180, 120, C['sky']))
    p.add(rect(540, 470, 300, 60, C['black']))
    p.add(rect(200, 640, 360, 180, C['red']))
    p.add(rect(260, 520, 70, 120, C['black']))
    p.add(rect(240, 490, 110, 40, C['sun']))
    p.add(rect(200, 700, 360, 40, C['sun']))
    for x in (260, 440, 640, 760):
        p.add(circle(x, 840, 62, C['black']))
        p.add(circle(x, 840, 26, C['grey']))
    for x, y, r in [(300, 420, 40), (350, 340, 52), (430, 270, 60)]:
        p.add(circle(x, y, r, C['white']))

def drum(p):
    p.add(rect(300, 480, 424, 320, C['red']))
    p.add(ellipse(512, 800, 212, 60, C['red']))
    for k in range(5):
        x = 300 + k * 106
        p.add(poly([(x, 490), (x + 53, 790), (x + 106, 490), (x + 80, 490), (x + 53, 700), (x + 26, 490)], C['sun']))
    p.add(ellipse(512, 480, 212, 64, C['white']))
    for s in (-1, 1):
        p.ink(poly(line(512 + s * 60, 440, 512 + s * 250, 250, 14), INK))
        p.add(circle(512 + s * 260, 240, 34, C['wood']))

def blocks(p):
    for x, y, col, letter in [(250, 620, 'red', 'A'), (530, 620, 'sea', 'B'), (390, 360, 'sun', 'C')]:
        p.add(rect(x, y, 250, 250, C[col]))
        p.add(rect(x + 40, y + 40, 170, 170, C['white']))
        if letter == 'A':
            p.ink(poly([(x + 90, y + 180), (x + 125, y + 70), (x + 160, y + 180), (x + 140, y + 180), (x + 125, y + 120), (x + 110, y + 180)], INK))
        elif letter == 'B':
            p.ink(rect(x + 95, y + 70, 20, 110, INK))
            p.ink(circle(x + 135, y + 100, 18, INK))
            p.ink(circle(x + 135, y + 150, 20, INK))
        else:
            p.ink(smile(x + 125, y + 125, 45, 16, INK).replace('points', 'transform="rotate(90 %d %d)" points' % (x + 125, y + 125)))

def spinning_top(p):
    p.add(rect(490, 250, 44, 130, C['wood']))
    p.add(path('M 260 520 Q 512 300 764 520 Q 700 700 512 880 Q 324 700 260 520 Z', C['purple']))
    p.add(path('M 262 520 Q 512 440 762 520 Q 750 580 730 600 Q 512 520 294 600 Q 274 580 262 520 Z', C['sun']))
    p.add(path('M 330 680 Q 512 610 694 680 Q 660 730 640 750 Q 512 700 384 750 Q 360 730 330 680 Z', C['teal']))
    p.shade(dark(560, 620, 160, 180))

def xylophone(p):
    cols = ['red', 'orange', 'sun', 'grass', 'sea', 'purple']
    p.add(poly([(180, 560), (860, 470), (860, 530), (180, 640)], C['wood']))
    p.add(poly([(180, 800), (860, 680), (860, 740), (180, 880)], C['wood']))
    for k, col in enumerate(cols):
        x = 220 + k * 110
        top, bottom = 480 - k * 14, 900 - k * 40
        p.add(rect(x, top, 84, bottom - top, C[col]))
        p.add(circle(x + 42, top + 40, 14, C['white']))
    p.ink(poly(line(700, 300, 900, 200, 14), INK))
    p.add(circle(680, 310, 40, C['pink']))

def plane(p):
    body, accent = C['white'], C['red']
    p.add(poly([(500, 600), (640, 340), (700, 340), (620, 600)], accent))
    p.add(poly([(230, 560), (190, 420), (250, 420), (320, 560)], accent))
    p.add(path('M 190 560 Q 200 520 260 520 L 760 520 Q 860 540 860 600 Q 860 660 760 680 L 260 680 Q 200 680 190 640 Z', body))
    for x in (400, 500, 600):
        p.add(circle(x, 590, 30, C['sky']))
    p.add(poly([(500, 620), (640, 860), (700, 860), (620, 620)], accent))
    p.add(circle(860, 600, 40, C['sun']))

# (subject, backdrop) in picture order
TOYS = [(ball, scenes.room), (robot, scenes.room), (rocket, lambda p: scenes.room(p, C['sky'], C['white'])), (boat, scenes.room),
        (car, scenes.room), (kite, scenes.meadow), (train, lambda p: scenes.room(p, C['sky'], C['lime'])), (drum, scenes.room),
        (blocks, lambda p: scenes.room(p, C['lilac'], C['rose'])), (spinning_top, scenes.room), (xylophone, lambda p: scenes.room(p, C['rose'], C['white'])),
        (plane, scenes.meadow)]
