"""Backdrops: each fills the picture around the subject's room (centre 512, 600, about 560 across)."""
import math
from shapes import *

def sun(p, cx, cy, r=80):
    # the rays reach into the disc so the sun stays one region
    rays = [poly([(cx + (r - 10) * math.cos(a + 0.3), cy + (r - 10) * math.sin(a + 0.3)), (cx + (r + 62) * math.cos(a), cy + (r + 62) * math.sin(a)),
                  (cx + (r - 10) * math.cos(a - 0.3), cy + (r - 10) * math.sin(a - 0.3))], '') for a in [math.radians(i * 45 + 22.5) for i in range(8)]]
    p.add(group(rays + [circle(cx, cy, r, '')], C['sun']))
    p.shade(glow(cx - 28, cy - 30, 26, 18))

def cloud(p, cx, cy, s, c=C['white']):
    p.add(group([circle(cx - 60 * s, cy + 10 * s, 45 * s, ''), circle(cx, cy - 15 * s, 60 * s, ''), circle(cx + 62 * s, cy + 10 * s, 45 * s, ''), rect(cx - 60 * s, cy + 10 * s, 122 * s, 45 * s, '')], c))

def day_sky(p, top=H, sun_at=(150, 150)):
    p.add(rect(0, 0, W, top, C['sky']))
    sun(p, *sun_at)
    left = sun_at[0] < 500
    for x, y, s in [(560, 110, 1.0), (860, 250, 0.8), (330, 290, 0.75), (780, 70, 0.6), (90, 330, 0.6)] if left else [(180, 120, 1.0), (520, 230, 0.8), (700, 90, 0.7), (300, 320, 0.6), (940, 330, 0.6)]:
        cloud(p, x, y, s)

def tufts(p, c, step=150):
    # along the bottom edge, whole, so each keeps room for its number
    for x in range(-40, W, step):
        p.add(poly([(x, H - 4), (x + step / 2, H - 116), (x + step, H - 4)], c))

def flower(p, x, y, petal, centre=C['sun'], leaf=C['grass']):
    p.ink(poly(line(x, y, x, y + 150, 12), INK))
    p.add(ellipse(x + 50, y + 105, 52, 36, leaf))
    p.add(group([circle(x + 50 * math.cos(math.radians(k * 72 - 90)), y + 50 * math.sin(math.radians(k * 72 - 90)), 40, '') for k in range(5)], petal))
    p.add(circle(x, y, 32, centre))

def meadow(p):
    day_sky(p)
    p.add(ellipse(250, 860, 440, 240, C['hill']))
    p.add(ellipse(830, 880, 420, 250, C['lime']))
    p.add(rect(0, 880, W, 144, C['grass']))
    p.shade(rect(0, 880, W, 144, '#000000" fill-opacity="0.08'))
    for x, y in [(330, 690), (700, 700), (120, 640), (920, 650)]:
        p.add(group([circle(x - 45, y, 45, ''), circle(x + 45, y, 45, ''), circle(x, y - 30, 55, '')], C['grass']))
    for k, x in enumerate([90, 250, 790, 950]):
        flower(p, x, 780 + (k % 2) * 40, C['pink'] if k % 2 == 0 else C['purple'], leaf=C['forest'])
    tufts(p, C['forest'])

def garden(p):
    day_sky(p, sun_at=(870, 150))
    for x in range(0, W + 90, 150):
        p.add(group([circle(x, 690, 90, ''), rect(x - 90, 690, 180, 200, '')], C['forest']))
    p.add(rect(0, 860, W, 164, C['hill']))
    for x in (340, 512, 684):
        p.add(ellipse(x, 975, 64, 38, C['grey']))
    for x, y in [(380, 600), (660, 600)]:
        p.add(circle(x, y, 40, C['red']))
    for x, y in [(100, 470), (930, 450)]:
        p.add(group([ellipse(x - 36, y, 40, 48, ''), ellipse(x + 36, y, 40, 48, '')], C['lilac']))
        p.ink(ellipse(x, y, 8, 40, INK))
    for k, x in enumerate([80, 230, 800, 950]):
        flower(p, x, 780 + (k % 2) * 40, [C['pink'], C['purple'], C['red'], C['orange']][k], centre=C['sun'] if k != 3 else C['white'])
    tufts(p, C['grass'])

def night(p):
    p.add(rect(0, 0, W, H, C['night']))
    p.add(circle(860, 160, 96, C['moon']))
    p.add(circle(905, 122, 84, C['night']))
    for x, y in [(90, 110), (300, 80), (520, 150), (700, 70), (160, 330), (420, 300), (640, 290), (900, 380), (60, 470), (960, 520), (300, 450), (740, 430), (860, 260), (200, 210), (420, 170), (620, 190)]:
        p.add(poly(star(x, y, 60, 36), C['moon']))
    p.add(ellipse(250, 880, 440, 240, C['forest']))
    p.add(ellipse(830, 900, 420, 250, C['grass']))
    for x in [90, 940]:
        p.add(rect(x - 30, 640, 60, 260, C['brown']))
        p.add(group([circle(x, 580, 85, ''), circle(x - 55, 650, 60, ''), circle(x + 55, 650, 60, '')], C['hill']))
    for x, y in [(300, 700), (720, 690)]:
        p.add(group([circle(x - 45, y, 45, ''), circle(x + 45, y, 45, ''), circle(x, y - 30, 55, '')], C['hill']))
    p.add(rect(0, 900, W, 124, C['navy']))
    tufts(p, C['forest'])
    for x, y in [(250, 540), (780, 520), (200, 820), (840, 830), (512, 420), (60, 480)]:
        p.add(circle(x, y, 34, C['moon']))

def seaside(p):
    day_sky(p, top=420, sun_at=(860, 150))
    p.add(rect(0, 400, W, 330, C['sea']))
    for i, y in enumerate([460, 570, 680]):
        for x in range((i % 2) * 100, W + 100, 200):
            p.add(ellipse(x, y, 80, 36, C['teal']))
    p.shade(rect(0, 400, W, 330, '#ffffff" fill-opacity="0.10'))
    p.add(ellipse(512, 1010, 760, 340, C['sand']))
    for x, y in [(110, 880), (300, 980), (740, 970), (930, 870), (512, 900)]:
        p.add(poly(star(x, y, 58, 32), C['salmon']))
    for x, y in [(200, 770), (850, 770), (600, 995), (470, 990), (380, 1000), (700, 1000), (230, 900), (800, 900)]:
        p.add(ellipse(x, y, 52, 34, C['white']))
    p.add(poly([(40, 760), (140, 760), (120, 860), (60, 860)], C['red']))
    for x, y in [(390, 910), (640, 915), (960, 1000), (60, 1000), (170, 790)]:
        p.add(circle(x, y, 36, C['pink']))
    p.add(poly([(884, 980), (984, 980), (964, 1024), (904, 1024)], C['purple']))
    for x, y in [(60, 940), (960, 760)]:
        p.add(group([rect(x - 50, y, 100, 84, ''), rect(x - 50, y - 50, 36, 50, ''), rect(x + 14, y - 50, 36, 50, '')], C['orange']))
        p.add(rect(x - 18, y + 34, 36, 50, C['brown']))

def ocean(p):
    day_sky(p, top=330, sun_at=(150, 140))
    p.add(rect(0, 300, W, H - 300, C['sea']))
    for k, y in enumerate((340, 440, 540, 640, 760)):
        for x in range(60 + (k % 2) * 120, W, 240):
            p.add(ellipse(x, y, 84, 36, C['teal']))
    p.add(ellipse(880, 320, 150, 50, C['sand']))
    p.add(poly([(860, 300), (880, 170), (900, 170), (900, 300)], C['brown']))
    for a in (-1, 1):
        p.add(path(f'M 890 180 Q {890 + a * 90} 110 {890 + a * 170} 180 Q {890 + a * 90} 150 890 200 Z', C['grass']))
    p.add(rect(0, 860, W, 164, C['deep']))
    for x in range(0, W + 120, 240):
        p.add(ellipse(x, 880, 120, 40, C['sea']))
    for x, y in [(120, 700), (880, 650), (180, 960), (820, 960)]:
        p.add(circle(x, y, 30, C['white']))
    for x in (60, 330, 690, 960):
        p.add(ellipse(x, 1010, 90, 50, C['grey']))
    for x, y in [(90, 520), (960, 500), (40, 760), (990, 800)]:
        p.add(circle(x, y, 38, C['red']))
    for x in (330, 690):
        p.add(circle(x, 930, 34, C['white']))

def underwater(p):
    p.add(rect(0, 0, W, H, C['sea']))
    p.add(rect(0, 0, W, 200, C['sky']))
    for x in range(0, W + 160, 160):
        p.add(ellipse(x, 200, 80, 30, C['sea']))
    for x, y, r in [(110, 330, 40), (190, 460, 34), (880, 300, 36), (940, 430, 42)]:
        p.add(circle(x, y, r, C['white']))
    p.add(group([ellipse(x, 960, 190, 90, '') for x in range(0, W + 200, 256)] + [rect(0, 960, W, 64, '')], C['sand']))
    for x, col in [(70, C['grass']), (170, C['lime']), (860, C['grass']), (960, C['lime'])]:
        p.add(path(f'M {x - 28} 960 Q {x - 70} 820 {x - 20} 700 Q {x + 30} 620 {x} 560 Q {x + 70} 660 {x + 26} 760 Q {x - 10} 860 {x + 28} 960 Z', col))
    for x, y in [(320, 960), (720, 975)]:
        p.add(poly(star(x, y, 60, 32), C['salmon']))
    p.add(ellipse(512, 1000, 120, 60, C['grey']))
    for x, y in [(220, 1000), (820, 1000)]:
        p.add(ellipse(x, y, 70, 40, C['slate']))
    for x, y in [(80, 240), (300, 260), (720, 250), (950, 240), (600, 330), (420, 300), (60, 560), (960, 560), (120, 660), (900, 680), (200, 90), (520, 100), (820, 110), (60, 800), (960, 800), (380, 120)]:
        p.add(circle(x, y, 30, C['white']))
    for x in (270, 760):
        p.add(group([circle(x, 880, 40, ''), circle(x - 40, 840, 32, ''), circle(x + 40, 840, 32, ''), rect(x - 20, 880, 40, 80, '')], C['pink']))

def pond(p):
    day_sky(p, top=600)
    p.add(rect(0, 520, W, 504, C['grass']))
    p.add(ellipse(512, 800, 520, 220, C['sky']))
    for x in (240, 420, 600, 780, 40, 990):
        p.add(group([circle(x - 40, 560, 40, ''), circle(x + 40, 560, 40, ''), circle(x, 530, 50, '')], C['forest']))
    cloud(p, 120, 420, 0.6)
    cloud(p, 920, 440, 0.6)
    cloud(p, 440, 60, 0.5)
    cloud(p, 640, 300, 0.5)
    cloud(p, 250, 200, 0.5)
    cloud(p, 820, 60, 0.5)
    for x, y in [(250, 620), (780, 620), (60, 980), (980, 990), (200, 1000), (840, 1000), (420, 1010), (610, 1010), (512, 590), (330, 1000), (700, 1000), (400, 650)]:
        p.add(ellipse(x, y, 60, 38, C['grey']))
    for x, y, r in [(170, 740, 70), (860, 760, 70), (300, 930, 62), (760, 940, 62), (512, 960, 60), (80, 870, 60), (950, 880, 60)]:
        p.add(poly([(x, y)] + [(x + r * math.cos(math.radians(a)), y + 0.85 * r * math.sin(math.radians(a))) for a in range(-70, 251, 15)], C['hill']))
    for x in (60, 150, 880, 970):
        p.ink(poly(line(x, 420, x, 700, 12), INK))
        p.add(ellipse(x, 480, 34, 74, C['brown']))

def snow(p):
    # snow is falling: clouds, no sun
    p.add(rect(0, 0, W, 640, C['sky']))
    cloud(p, 150, 140, 1.0)
    cloud(p, 600, 140, 1.0)
    cloud(p, 850, 230, 0.6)
    cloud(p, 260, 250, 0.6)
    p.add(rect(0, 560, W, 200, C['sea']))
    for x, y in [(360, 610), (660, 600), (140, 630), (900, 640)]:
        p.add(ellipse(x, y, 90, 36, C['white']))
    p.add(poly([(0, 560), (120, 470), (260, 560)], C['white']))
    p.add(poly([(760, 560), (900, 430), (1024, 520), (1024, 560)], C['white']))
    p.add(group([ellipse(x, 780, 210, 90, '') for x in range(0, W + 210, 300)] + [rect(0, 780, W, 244, '')], C['white']))
    for x, y in [(120, 900), (900, 880), (300, 990), (740, 1000)]:
        p.add(ellipse(x, y, 70, 30, C['sky']))
    p.add(path('M 60 780 Q 60 640 200 640 Q 340 640 340 780 Z', C['white']))
    p.add(path('M 150 780 Q 150 700 200 700 Q 250 700 250 780 Z', C['navy']))
    for x, y in [(80, 300), (300, 360), (760, 300), (940, 420), (480, 80), (380, 230), (880, 120), (650, 400), (60, 480), (200, 440), (560, 270), (800, 460), (960, 250), (320, 120), (700, 200), (420, 420), (150, 200), (600, 470), (100, 120), (680, 90), (250, 520)]:
        p.add(poly(star(x, y, 46, 34, 6), C['white']))

def savanna(p):
    p.add(rect(0, 0, W, 700, C['peach']))
    sun(p, 512, 150, 90)
    for x, y, k in [(220, 180, 0.7), (800, 190, 0.7), (330, 340, 0.5), (700, 350, 0.5), (80, 100, 0.5), (950, 110, 0.5), (900, 300, 0.5), (120, 300, 0.5)]:
        cloud(p, x, y, k)
    p.add(ellipse(200, 700, 360, 120, C['wood']))
    p.add(ellipse(860, 700, 360, 140, C['salmon']))
    for x in (120, 900):
        p.add(poly([(x - 32, 700), (x - 26, 420), (x + 26, 420), (x + 32, 700)], C['brown']))
        p.add(group([ellipse(x, 400, 150, 50, ''), ellipse(x - 60, 370, 70, 40, ''), ellipse(x + 60, 370, 70, 40, '')], C['grass']))
    p.add(rect(0, 680, W, 344, C['sun']))
    tufts(p, C['orange'])
    for x in (250, 780):
        p.add(group([circle(x - 50, 720, 45, ''), circle(x + 50, 720, 45, ''), circle(x, 690, 55, '')], C['grass']))
    for x, y in [(150, 860), (880, 850), (300, 760), (740, 770), (80, 760), (960, 760), (420, 880), (610, 880)]:
        p.add(ellipse(x, y, 70, 40, C['grey']))

def forest(p):
    day_sky(p)
    p.add(rect(0, 720, W, 304, C['hill']))
    for x, s in [(80, 1.0), (230, 0.8), (800, 0.85), (950, 1.05)]:
        p.add(rect(x - 32 * s, 620, 64 * s, 140, C['brown']))
        for k in range(3):
            y = 300 + k * 110 * s
            p.add(poly([(x, y), (x + (120 + k * 30) * s, y + 200 * s), (x - (120 + k * 30) * s, y + 200 * s)], C['forest']))
    for x, y in [(180, 900), (860, 920), (60, 850), (970, 860)]:
        p.add(rect(x - 30, y, 60, 70, C['white']))
        p.add(ellipse(x, y, 76, 48, C['red']))
    tufts(p, C['grass'])

def farm(p, mud=False):
    day_sky(p, sun_at=(880, 140))
    p.add(rect(0, 560, W, 464, C['hill']))
    for x in range(20, W, 150):
        p.add(poly([(x, 800), (x, 560), (x + 34, 526), (x + 68, 560), (x + 68, 800)], C['white']))
    p.add(rect(0, 650, W, 64, C['wood']))
    p.add(rect(0, 800, W, 224, C['grass']))
    if mud:
        p.add(ellipse(512, 900, 420, 90, C['brown']))
    tufts(p, C['forest'])
    for x, y in [(90, 870), (940, 870), (220, 890), (810, 890)]:
        p.add(circle(x, y, 44, C['sun']))
    for x in (175, 855):
        p.add(group([circle(x - 50, 520, 50, ''), circle(x + 50, 520, 50, ''), circle(x, 480, 60, '')], C['forest']))
    for x in (150, 874):
        p.add(circle(x, 840, 34, C['red']))
    for x in (300, 724):
        p.add(circle(x, 860, 40, C['pink']))

def room(p, wall=C['lilac'], stripe=C['white']):
    p.add(rect(0, 0, W, 760, wall))
    for x in range(0, W, 128):
        p.add(rect(x, 0, 64, 760, stripe))
    p.add(rect(0, 760, W, 264, C['wood']))
    for x in range(0, W, 170):
        p.add(rect(x, 760, 85, 264, C['tan']))
    p.add(rect(50, 80, 250, 200, C['sky']))
    p.ink(rect(50, 80, 250, 14, INK)); p.ink(rect(50, 266, 250, 14, INK)); p.ink(rect(168, 80, 14, 200, INK))
    cloud(p, 140, 190, 0.5)
    p.add(rect(730, 130, 250, 54, C['brown']))
    for x, col in [(775, 'red'), (855, 'grass'), (935, 'sea')]:
        p.add(rect(x - 32, 30, 64, 100, C[col]))
    p.add(ellipse(512, 964, 400, 64, C['rose']))
    p.add(rect(20, 830, 90, 90, C['red']))
    p.add(rect(914, 830, 90, 90, C['sun']))
    p.add(rect(120, 850, 80, 80, C['sea']))
    p.add(rect(824, 850, 80, 80, C['grass']))
    p.add(rect(400, 60, 220, 170, C['sun']))
    p.add(rect(430, 90, 160, 110, C['white']))
    p.add(circle(510, 145, 40, C['red']))
    p.add(circle(860, 330, 62, C['white']))
    p.ink(poly(line(860, 330, 860, 285, 10), INK))
    p.ink(poly(line(860, 330, 895, 345, 10), INK))
