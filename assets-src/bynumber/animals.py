"""The animals, each drawn for its own backdrop; subjects sit near (512, 600), about 560 across."""
from shapes import *
import scenes

def whiskers(p, cx, cy):
    for side in (-1, 1):
        for dy in (-14, 10):
            p.ink(poly(line(cx + side * 40, cy + dy * 0.3, cx + side * 140, cy + dy * 1.6, 6), INK))

def cat(p):
    body, accent = C['orange'], C['cream']
    p.add(ellipse(720, 800, 150, 34, body))
    blob(p, 512, 740, 170, 150, body)
    blob(p, 512, 760, 90, 100, accent, False)
    for s in (-1, 1):
        p.add(poly([(512 + s * 170, 460), (512 + s * 150, 230), (512 + s * 10, 380)], body))
    blob(p, 512, 480, 175, 140, body)
    p.add(ellipse(512, 540, 80, 50, accent))
    eyes(p, 512, 450, 62, 18, C['white'])
    p.ink(poly([(490, 515), (534, 515), (512, 540)], INK))
    p.ink(smile(497, 540, 15, 6, INK)); p.ink(smile(527, 540, 15, 6, INK))
    whiskers(p, 512, 545)
    for x in (440, 584):
        p.add(ellipse(x, 890, 60, 32, accent))

def dog(p):
    body, accent = C['wood'], C['cream']
    blob(p, 512, 740, 180, 140, body)
    p.add(ellipse(330, 700, 80, 26, body))
    blob(p, 512, 470, 165, 145, body)
    p.add(ellipse(355, 480, 50, 115, C['brown']))
    p.add(ellipse(669, 480, 50, 115, C['brown']))
    p.add(ellipse(512, 545, 85, 62, accent))
    p.ink(ellipse(512, 515, 30, 22, INK))
    p.ink(smile(512, 545, 26, 7, INK))
    eyes(p, 512, 430, 62, 16)
    p.add(circle(580, 740, 62, C['brown']))
    p.add(rect(430, 600, 164, 34, C['red']))
    for x in (420, 604):
        p.add(ellipse(x, 880, 58, 34, accent))

def owl(p):
    body, accent = C['wood'], C['cream']
    p.add(rect(0, 840, W, 40, C['brown']))
    blob(p, 512, 620, 200, 250, body)
    blob(p, 512, 700, 120, 150, accent, False)
    for s in (-1, 1):
        p.add(poly([(512 + s * 170, 440), (512 + s * 150, 320), (512 + s * 80, 400)], body))
        p.add(ellipse(512 + s * 195, 650, 45, 150, C['brown']))
        p.add(circle(512 + s * 72, 480, 70, C['white']))
        p.ink(circle(512 + s * 72, 515, 24, INK))
    p.add(poly([(486, 540), (538, 540), (512, 600)], C['orange']))
    for x in (450, 574):
        p.add(ellipse(x, 870, 44, 24, C['orange']))

def fish(p):
    body, accent = C['orange'], C['sun']
    p.add(poly([(280, 600), (130, 450), (160, 600), (130, 750)], accent))
    p.add(poly([(470, 430), (620, 300), (680, 440)], accent))
    p.add(poly([(520, 770), (620, 880), (650, 770)], accent))
    blob(p, 540, 600, 300, 190, body)
    for k in range(3):
        p.add(path(f'M {430 + k * 100} 440 Q {480 + k * 100} 600 {430 + k * 100} 760 L {470 + k * 100} 760 Q {520 + k * 100} 600 {470 + k * 100} 440 Z', C['white']))
    p.add(circle(730, 560, 44, C['white']))
    p.ink(circle(740, 565, 20, INK))
    p.ink(smile(800, 630, 24, 7, INK))

def bunny(p):
    body, accent = C['white'], C['rose']
    for x in (450, 574):
        p.add(ellipse(x, 290, 44, 140, body))
        p.add(ellipse(x, 305, 22, 100, accent))
    blob(p, 512, 750, 160, 150, body)
    blob(p, 512, 770, 90, 100, C['cream'], False)
    blob(p, 512, 500, 150, 130, body)
    eyes(p, 512, 480, 55, 18)
    p.ink(ellipse(512, 535, 18, 13, INK))
    p.ink(smile(498, 548, 14, 6, INK)); p.ink(smile(526, 548, 14, 6, INK))
    p.add(rect(490, 560, 44, 36, C['white']))
    p.add(circle(680, 810, 44, C['cream']))
    for x in (430, 594):
        p.add(ellipse(x, 892, 62, 30, body))
    p.add(rect(630, 830, 40, 90, C['orange']))
    p.add(poly([(650, 830), (610, 760), (690, 760)], C['grass']))

def bear(p):
    body, accent = C['brown'], C['tan']
    blob(p, 512, 740, 190, 160, body)
    blob(p, 512, 760, 110, 110, accent, False)
    for x in (380, 644):
        p.add(circle(x, 340, 62, body))
        p.add(circle(x, 340, 34, accent))
    blob(p, 512, 480, 170, 150, body)
    p.add(ellipse(512, 545, 82, 60, accent))
    p.ink(ellipse(512, 520, 30, 20, INK))
    p.ink(smile(512, 550, 24, 7, INK))
    eyes(p, 512, 445, 64, 17)
    for x in (335, 689):
        p.add(ellipse(x, 720, 48, 92, body))
    for x in (430, 594):
        p.add(ellipse(x, 890, 66, 36, accent))

def chick(p):
    body, accent = C['sun'], C['orange']
    p.add(group([ellipse(512, 900, 300, 60, ''), rect(212, 900, 600, 60, '')], C['tan']))
    for x in (440, 584):
        p.add(poly([(x - 44, 900), (x + 44, 900), (x, 860)], accent))
    blob(p, 512, 680, 220, 210, body)
    p.add(ellipse(332, 690, 62, 110, C['moon']))
    p.add(ellipse(692, 690, 62, 110, C['moon']))
    eyes(p, 512, 590, 72, 22)
    p.add(poly([(470, 640), (554, 640), (512, 710)], accent))
    p.add(group([poly([(470, 480), (490, 400), (516, 478)], ''), poly([(500, 478), (540, 405), (556, 486)], '')], accent))

def turtle(p):
    body, accent = C['lime'], C['grass']
    for x in (360, 664):
        p.add(ellipse(x, 830, 58, 42, body))
    p.add(circle(820, 640, 84, body))
    eyes(p, 848, 620, 0, 16)
    p.ink(smile(850, 655, 26, 7, INK))
    p.add(poly([(220, 700), (150, 740), (230, 770)], body))
    blob(p, 512, 660, 290, 210, accent)
    for x, y in [(512, 560), (390, 640), (634, 640), (450, 750), (574, 750)]:
        p.add(poly([(x + 52 * math.cos(math.radians(a)), y + 52 * math.sin(math.radians(a))) for a in range(0, 360, 60)], C['forest']))

def pig(p):
    body, accent = C['rose'], C['pink']
    blob(p, 512, 720, 230, 180, body)
    for x in (380, 460, 564, 644):
        p.add(rect(x - 30, 850, 60, 70, accent))
    # pig ears: soft flaps that fold forward
    for s in (-1, 1):
        p.add(path(f'M {512 + s * 60} 390 Q {512 + s * 150} 300 {512 + s * 190} 330 Q {512 + s * 190} 430 {512 + s * 130} 450 Z', accent))
    blob(p, 512, 510, 170, 140, body)
    p.add(ellipse(512, 560, 74, 52, accent))
    for x in (488, 536):
        p.ink(ellipse(x, 560, 12, 18, INK))
    eyes(p, 512, 470, 66, 17)
    p.ink(smile(512, 600, 40, 7, INK))
    p.add(path('M 740 680 Q 800 620 790 700 Q 780 740 750 720 Z', accent))

def ladybug(p):
    body = C['red']
    p.add(circle(512, 370, 110, C['black']))
    eyes(p, 512, 350, 50, 16, C['white'])
    for x in (300, 724):
        p.add(rect(x - 90, 640, 180, 26, C['black']))
    blob(p, 512, 650, 260, 240, body)
    p.add(rect(500, 410, 24, 480, C['black']))
    for x, y, r in [(400, 550, 44), (624, 550, 44), (380, 710, 50), (644, 710, 50), (450, 830, 36), (574, 830, 36)]:
        p.add(circle(x, y, r, C['black']))
    for s in (-1, 1):
        p.ink(poly(line(512 + s * 40, 275, 512 + s * 110, 170, 10), INK))
        p.add(circle(512 + s * 116, 160, 26, C['black']))

def whale(p):
    body, accent = C['navy'], C['white']
    # the tail grows out of the body, so it is one shape with it
    p.add(group([ellipse(540, 620, 320, 190, ''),
                 poly([(260, 640), (150, 560), (90, 440), (170, 470), (230, 560), (250, 600)], ''),
                 poly([(260, 640), (150, 700), (80, 800), (170, 780), (240, 690)], '')], body))
    p.shade(dark(560, 650, 280, 160))
    # the belly stays inside the body: cut from the same ellipse
    p.add(path('M 300 700 Q 540 860 820 700 Q 860 660 840 640 Q 540 780 290 660 Z', accent))
    p.add(path('M 540 720 Q 600 800 520 830 Q 470 780 540 720 Z', body))
    eyes(p, 760, 580, 0, 18)
    p.ink(smile(790, 640, 40, 7, INK))
    for dx in (-40, 0, 40):
        p.add(ellipse(560 + dx, 340 - abs(dx) * 0.5, 22, 56, C['white']))

def snail(p):
    body, accent = C['tan'], C['purple']
    p.add(ellipse(512, 830, 330, 60, body))
    p.add(ellipse(780, 700, 72, 150, body))
    for x in (760, 814):
        p.add(rect(x - 7, 520, 14, 70, body))
        p.add(circle(x, 512, 22, body))
        p.ink(circle(x + 3, 514, 10, INK))
    p.ink(smile(810, 680, 24, 7, INK))
    for r, col in [(230, accent), (170, C['lilac']), (110, accent), (55, C['lilac'])]:
        p.add(circle(480 - (230 - r) * 0.3, 600 + (230 - r) * 0.2, r, col))
    p.shade(dark(500, 650, 200, 160))

def fox(p):
    body, accent = C['orange'], C['white']
    p.add(ellipse(730, 760, 180, 72, body))
    p.add(ellipse(880, 740, 60, 44, accent))
    blob(p, 512, 730, 150, 150, body)
    blob(p, 512, 770, 80, 100, accent, False)
    for s in (-1, 1):
        p.add(poly([(512 + s * 180, 470), (512 + s * 160, 220), (512 + s * 20, 380)], body))
    p.add(poly([(340, 420), (684, 420), (512, 630)], body))
    p.add(poly([(400, 500), (624, 500), (512, 630)], accent))
    p.ink(circle(512, 615, 20, INK))
    eyes(p, 512, 470, 62, 15)
    for x in (440, 584):
        p.add(ellipse(x, 890, 58, 30, C['black']))

def frog(p):
    body, accent = C['grass'], C['lime']
    p.add(ellipse(512, 840, 260, 80, C['hill']))
    for s in (-1, 1):
        p.add(ellipse(512 + s * 200, 780, 110, 60, body))
        p.add(circle(512 + s * 90, 430, 76, body))
        p.ink(circle(512 + s * 90, 440, 28, INK))
        p.shade(circle(512 + s * 90 - 10, 430, 9, '#ffffff'))
    blob(p, 512, 620, 240, 180, body)
    p.add(ellipse(512, 690, 150, 100, accent))
    p.ink(smile(512, 560, 90, 9, INK))
    for x in (330, 694):
        p.add(ellipse(x, 860, 70, 26, body))

def duck(p):
    body, accent = C['white'], C['orange']
    p.add(ellipse(512, 800, 280, 110, body))
    p.add(poly([(240, 760), (190, 680), (300, 740)], body))
    p.add(ellipse(470, 760, 140, 60, C['cream']))
    blob(p, 640, 500, 120, 110, body)
    p.add(rect(600, 560, 80, 160, body))
    p.add(path('M 740 490 Q 860 480 870 520 Q 860 550 740 540 Z', accent))
    eyes(p, 660, 470, 0, 16)

def mouse(p):
    body, accent = C['grey'], C['rose']
    p.add(path('M 660 800 Q 820 820 860 700 Q 880 640 840 620 Q 830 720 680 760 Z', accent))
    blob(p, 512, 740, 170, 150, body)
    for s in (-1, 1):
        p.add(circle(512 + s * 140, 380, 90, body))
        p.add(circle(512 + s * 140, 380, 54, accent))
    blob(p, 512, 500, 150, 130, body)
    eyes(p, 512, 480, 55, 17)
    p.add(circle(512, 560, 24, accent))
    whiskers(p, 512, 565)
    p.add(poly([(400, 880), (620, 880), (620, 800)], C['sun']))
    for x, y in [(560, 845), (600, 865)]:
        p.add(circle(x, y, 14, C['orange']))

def elephant(p):
    body, accent = C['grey'], C['rose']
    for x in (390, 470, 600, 680):
        p.add(rect(x - 40, 760, 80, 150, body))
    blob(p, 540, 680, 240, 160, body)
    for s in (-1, 1):
        p.add(ellipse(430 + s * 130, 480, 100, 130, body))
        p.add(ellipse(430 + s * 130, 480, 60, 90, accent))
    blob(p, 430, 480, 130, 120, body)
    p.add(path('M 400 540 Q 380 700 300 760 Q 290 790 320 800 Q 440 720 460 560 Z', body))
    eyes(p, 430, 450, 50, 15)
    p.add(poly([(460, 580), (510, 600), (470, 620)], C['white']))
    p.add(path('M 780 620 Q 830 640 840 720 L 820 720 Q 810 660 780 650 Z', body))

def penguin(p):
    body, accent = C['black'], C['white']
    blob(p, 512, 640, 190, 270, body)
    p.add(ellipse(512, 700, 130, 200, accent))
    p.add(ellipse(512, 470, 110, 90, accent))
    for s in (-1, 1):
        p.add(ellipse(512 + s * 190, 650, 40, 130, body))
    eyes(p, 512, 460, 44, 16)
    p.add(poly([(457, 496), (567, 496), (512, 580)], C['orange']))
    for x in (450, 574):
        p.add(ellipse(x, 905, 56, 26, C['orange']))
    p.add(rect(370, 556, 284, 68, C['red']))

def crab(p):
    body, accent = C['red'], C['white']
    for s in (-1, 1):
        for k in range(3):
            p.add(poly(line(512 + s * 150, 700 + k * 56, 512 + s * (300 + k * 20), 790 + k * 70, 48), body))
        p.add(poly(line(512 + s * 150, 620, 512 + s * 250, 460, 52), body))
        p.add(path(f'M {512 + s * 250} 470 Q {512 + s * 360} 420 {512 + s * 320} 330 L {512 + s * 260} 390 L {512 + s * 230} 340 Q {512 + s * 170} 430 {512 + s * 250} 470 Z', body))
        p.add(rect(512 + s * 70 - 10, 450, 20, 120, body))
        p.add(circle(512 + s * 70, 440, 40, accent))
        p.ink(circle(512 + s * 70, 446, 20, INK))
    blob(p, 512, 680, 200, 140, body)
    p.ink(smile(512, 680, 60, 9, INK))

def octopus(p):
    body, accent = C['purple'], C['lilac']
    for k in range(6):
        x = 300 + k * 85
        p.add(path(f'M {x - 30} 660 Q {x - 60 + (k % 2) * 60} 820 {x - 10} 900 Q {x + 40} 930 {x + 40} 890 Q {x} 820 {x + 34} 660 Z', body))
    blob(p, 512, 520, 230, 210, body)
    for x, y in [(420, 620), (600, 630), (512, 380)]:
        p.add(circle(x, y, 30, accent))
    eyes(p, 512, 500, 78, 20, C['white'])
    p.ink(smile(512, 560, 40, 8, INK))

def butterfly(p):
    for s in (-1, 1):
        p.add(ellipse(512 + s * 170, 470, 160, 130, C['orange']))
        p.add(ellipse(512 + s * 150, 700, 120, 100, C['purple']))
        p.add(circle(512 + s * 190, 450, 60, C['sun']))
        p.add(circle(512 + s * 150, 710, 44, C['lilac']))
        p.ink(poly(line(512 + s * 10, 360, 512 + s * 80, 260, 10), INK))
        p.add(circle(512 + s * 86, 252, 24, C['black']))
    p.add(ellipse(512, 580, 40, 220, C['black']))
    eyes(p, 512, 400, 16, 8)

def bee(p):
    body, accent = C['sun'], C['black']
    for s in (-1, 1):
        p.add(ellipse(512 + s * 110, 420, 120, 80, C['white']))
    blob(p, 512, 620, 230, 170, body)
    for x in (440, 560):
        p.add(rect(x - 30, 470, 60, 300, accent))
    p.add(poly([(740, 600), (810, 630), (740, 660)], accent))
    blob(p, 290, 600, 110, 100, body)
    eyes(p, 290, 580, 40, 15)
    p.ink(smile(290, 620, 30, 7, INK))
    for s in (-1, 1):
        p.ink(poly(line(290 + s * 30, 510, 290 + s * 70, 420, 9), INK))
        p.add(circle(290 + s * 76, 410, 22, accent))

def lion(p):
    body, accent = C['sun'], C['orange']
    blob(p, 512, 760, 180, 140, body)
    p.add(path('M 680 780 Q 820 760 830 660 L 860 640 Q 880 700 850 700 Q 820 800 690 820 Z', body))
    p.add(group([circle(512 + 200 * math.cos(math.radians(a)), 500 + 190 * math.sin(math.radians(a)), 80, '') for a in range(0, 360, 40)], accent))
    blob(p, 512, 500, 170, 160, body)
    p.add(ellipse(512, 570, 80, 56, C['cream']))
    p.ink(poly([(485, 540), (539, 540), (512, 570)], INK))
    p.ink(smile(512, 570, 30, 7, INK))
    eyes(p, 512, 470, 64, 17)
    for x in (430, 594):
        p.add(ellipse(x, 890, 62, 32, body))

def sheep(p):
    body, accent = C['white'], C['black']
    for x in (410, 470, 560, 620):
        p.add(rect(x - 20, 760, 40, 150, accent))
    p.add(group([circle(512 + 200 * math.cos(math.radians(a)), 650 + 130 * math.sin(math.radians(a)), 90, '') for a in range(0, 360, 36)] + [ellipse(512, 650, 220, 150, '')], body))
    p.add(ellipse(300, 520, 90, 110, accent))
    for s in (-1, 1):
        p.add(ellipse(300 + s * 100, 470, 50, 24, accent))
    eyes(p, 300, 500, 34, 14, C['white'])
    p.add(group([circle(300 + dx, 410, 40, '') for dx in (-40, 0, 40)], body))

def hedgehog(p):
    body, accent = C['wood'], C['tan']
    p.add(poly([(260, 760)] + [(512 + 300 * math.cos(math.radians(a)) + (30 if i % 2 else 0) * math.cos(math.radians(a)), 760 + 300 * math.sin(math.radians(a)) + (30 if i % 2 else 0) * math.sin(math.radians(a))) for i, a in enumerate(range(180, 361, 12))] + [(812, 760)], C['brown']))
    blob(p, 512, 760, 260, 150, body, False)
    p.add(path('M 720 680 Q 860 700 900 770 Q 860 820 720 820 Z', accent))
    p.ink(circle(900, 770, 20, INK))
    eyes(p, 790, 730, 0, 14)
    for x in (420, 620):
        p.add(ellipse(x, 900, 56, 28, accent))
    p.add(circle(460, 480, 60, C['red']))
    p.add(rect(452, 400, 16, 40, C['grass']))

def cow(p):
    body, accent = C['white'], C['black']
    for x in (380, 460, 580, 660):
        p.add(rect(x - 30, 760, 60, 150, body))
    blob(p, 520, 660, 240, 140, body)
    for x, y, rx, ry in [(440, 620, 70, 50), (620, 700, 60, 44)]:
        p.add(ellipse(x, y, rx, ry, accent))
    p.add(ellipse(680, 780, 50, 36, C['rose']))
    for s in (-1, 1):
        p.add(ellipse(280 + s * 110, 430, 60, 26, accent))
        p.add(poly([(280 + s * 50, 400), (280 + s * 80, 330), (280 + s * 90, 410)], C['cream']))
    blob(p, 280, 480, 110, 120, body)
    p.add(ellipse(280, 560, 90, 56, C['rose']))
    for x in (255, 305):
        p.ink(ellipse(x, 560, 10, 16, INK))
    eyes(p, 280, 460, 44, 15)
    p.add(path('M 760 620 Q 820 700 800 760 L 780 760 Q 790 700 740 640 Z', body))

# (subject, backdrop) in picture order: every animal in a place it lives
ANIMALS = [(cat, scenes.garden), (dog, scenes.meadow), (owl, scenes.night), (fish, scenes.underwater), (bunny, scenes.meadow),
           (bear, scenes.forest), (chick, scenes.farm), (turtle, scenes.seaside), (pig, lambda p: scenes.farm(p, mud=True)),
           (ladybug, scenes.garden), (whale, scenes.ocean), (snail, scenes.garden), (fox, scenes.forest),
           (frog, scenes.pond), (duck, scenes.pond), (mouse, scenes.meadow), (elephant, scenes.savanna), (penguin, scenes.snow),
           (crab, scenes.seaside), (octopus, scenes.underwater), (butterfly, scenes.meadow), (bee, scenes.garden),
           (lion, scenes.savanna), (sheep, scenes.farm), (hedgehog, scenes.night), (cow, scenes.farm)]
