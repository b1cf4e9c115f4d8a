"""The youngest's pictures: one big thing on a plain sky and ground, a few large regions, a few colours."""
from shapes import *

def backdrop(p, sky=C['sky'], ground=C['grass'], horizon=720, sun_at=(140, 140)):
    p.add(rect(0, 0, W, horizon, sky))
    p.add(rect(0, horizon, W, H - horizon, ground))
    if sun_at:
        p.add(circle(*sun_at, 90, C['sun']))

def apple(p):
    backdrop(p)
    p.add(path('M 512 360 Q 360 280 280 420 Q 220 600 340 800 Q 430 900 512 850 Q 594 900 684 800 Q 804 600 744 420 Q 664 280 512 360 Z', C['red']))
    p.ink(poly(line(512, 370, 500, 230, 22), INK))
    p.add(oval(640, 270, 120, 58, -25, C['grass']))
    p.shade(glow(400, 460, 50, 70))

def house(p):
    backdrop(p, sun_at=(880, 140))
    p.add(rect(280, 470, 464, 400, C['sun']))
    p.add(poly([(230, 490), (794, 490), (512, 230)], C['red']))
    p.add(rect(450, 660, 124, 210, C['brown']))
    for x in (300, 604):
        p.add(rect(x, 530, 120, 120, C['sky']))
    p.ink(circle(550, 770, 10, INK))

def tree(p):
    backdrop(p)
    p.add(rect(450, 560, 124, 330, C['brown']))
    p.add(group([circle(512, 380, 190, ''), circle(340, 500, 140, ''), circle(684, 500, 140, '')], C['grass'] if False else C['forest']))
    for x, y in [(400, 370), (620, 410), (512, 540)]:
        p.add(circle(x, y, 60, C['red']))

def balloon(p):
    backdrop(p, ground=C['grass'])
    for x, y, col in [(330, 420, 'red'), (700, 380, 'sun'), (520, 300, 'purple')]:
        p.ink(poly(line(x, y + 190, 512, 900, 6), INK))
        p.add(ellipse(x, y, 150, 180, C[col]))
        p.shade(glow(x - 50, y - 70, 30, 50))
    p.ink(circle(512, 900, 14, INK))

def flower(p):
    backdrop(p, sun_at=None)
    p.ink(poly(line(512, 560, 512, 960, 24), INK))
    p.add(oval(660, 760, 130, 60, -25, C['grass']))
    p.add(group([circle(512 + 170 * math.cos(math.radians(a)), 420 + 170 * math.sin(math.radians(a)), 110, '') for a in range(-90, 270, 60)], C['pink']))
    p.add(circle(512, 420, 120, C['sun']))
    eyes(p, 512, 370, 44, 14)
    p.ink(smile(512, 385, 36, 9, INK))
    p.add(rect(0, 900, W, 124, C['forest']))

def umbrella(p):
    backdrop(p, sky=C['lilac'], ground=C['grass'], sun_at=None)
    p.add(path('M 200 520 Q 220 260 512 240 Q 804 260 824 520 Q 770 470 706 520 Q 640 460 576 520 Q 512 460 448 520 Q 384 460 318 520 Q 254 470 200 520 Z', C['red']))
    p.add(path('M 448 520 Q 470 300 512 240 Q 554 300 576 520 Q 512 460 448 520 Z', C['sun']))
    p.ink(poly(line(512, 500, 512, 840, 16), INK))
    p.ink(path('M 504 830 Q 500 900 440 900 Q 400 900 400 860 L 420 860 Q 420 880 440 880 Q 484 880 488 830 Z', INK))
    for x, y in [(200, 200), (400, 130), (700, 140), (880, 250), (160, 660), (860, 660)]:
        p.add(ellipse(x, y, 58, 70, C['sea']))

def ice_cream(p):
    backdrop(p, sky=C['rose'], ground=C['white'], sun_at=None)
    p.add(poly([(380, 520), (644, 520), (512, 920)], C['tan']))
    p.add(group([circle(420, 480, 110, ''), circle(604, 480, 110, ''), circle(512, 360, 120, '')], C['white']))
    p.add(circle(512, 210, 56, C['red']))
    p.add(rect(0, 880, W, 144, C['sea']))

def mushroom(p):
    backdrop(p, sky=C['sun'], sun_at=None)
    p.add(path('M 420 560 L 604 560 Q 640 760 620 880 L 404 880 Q 384 760 420 560 Z', C['white']))
    p.add(path('M 200 600 Q 180 300 512 260 Q 844 300 824 600 Z', C['red']))
    for x, y in [(360, 460), (512, 360), (660, 470)]:
        p.add(circle(x, y, 54, C['white']))

def heart(p):
    backdrop(p, sky=C['lilac'], ground=C['pink'], horizon=800, sun_at=None)
    p.add(path('M 512 860 Q 260 680 220 480 Q 200 300 360 280 Q 460 280 512 380 Q 564 280 664 280 Q 824 300 804 480 Q 764 680 512 860 Z', C['red']))
    p.add(path('M 512 720 Q 380 620 360 510 Q 350 420 430 420 Q 480 420 512 480 Q 544 420 594 420 Q 674 420 664 510 Q 644 620 512 720 Z', C['white']))
    for x, y in [(130, 160), (894, 160)]:
        p.add(path(f'M {x} {y + 100} Q {x - 115} {y + 20} {x - 100} {y - 50} Q {x - 66} {y - 100} {x} {y - 33} Q {x + 66} {y - 100} {x + 100} {y - 50} Q {x + 115} {y + 20} {x} {y + 100} Z', C['pink']))

def cake(p):
    backdrop(p, sky=C['lilac'], ground=C['sea'], horizon=910, sun_at=None)
    p.add(rect(240, 560, 544, 350, C['pink']))
    p.add(rect(240, 680, 544, 115, C['white']))
    p.add(rect(300, 420, 424, 140, C['white']))
    for x in (380, 644):
        p.add(rect(x - 56, 270, 112, 150, C['sea']))
        p.add(ellipse(x, 200, 60, 74, C['sun']))

def pear(p):
    backdrop(p, sky=C['peach'], ground=C['grass'], sun_at=(880, 140))
    p.add(path('M 512 300 Q 430 300 420 430 Q 410 520 330 620 Q 260 760 380 850 Q 512 920 644 850 Q 764 760 694 620 Q 614 520 604 430 Q 594 300 512 300 Z', C['lime']))
    p.ink(poly(line(512, 310, 500, 190, 22), INK))
    p.add(oval(630, 230, 110, 56, -25, C['grass']))

def snowman(p):
    backdrop(p, sky=C['sea'], ground=C['white'], horizon=780, sun_at=None)
    p.add(circle(512, 720, 200, C['white']))
    p.add(circle(512, 430, 140, C['white']))
    p.add(group([rect(410, 200, 204, 130, ''), rect(360, 310, 304, 50, '')], C['black']))
    p.ink(circle(512, 450, 16, INK))
    eyes(p, 512, 400, 50, 16)
    p.add(rect(372, 530, 280, 116, C['red']))
    for x, y in [(150, 160), (340, 110), (720, 140), (890, 280), (130, 450), (900, 540)]:
        p.add(circle(x, y, 60, C['white']))

FIRST = [(apple, None), (house, None), (tree, None), (balloon, None), (flower, None), (umbrella, None), (ice_cream, None),
         (mushroom, None), (heart, None), (cake, None), (pear, None), (snowman, None)]
