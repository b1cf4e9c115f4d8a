"""The general-purpose peers of the app's hot paths, timed like bench/AppFigures/HotPaths:
   peers.py png FILE SCALE N | halve FILE SCALE N | fill N   (median ms of N runs)
   peers.py pngbytes FILE LEVEL|default                    (bytes of OpenCV's PNG of the picture in FILE)"""
import sys
import time

import cv2
import numpy as np


def median(n, run, before=None):
    warm = time.perf_counter()
    i = 0
    while i < max(3, n // 5) or time.perf_counter() - warm < 1.0:
        if before:
            before()
        run()
        i += 1
    times = []
    for _ in range(n):
        if before:
            before()
        t0 = time.perf_counter()
        run()
        times.append((time.perf_counter() - t0) * 1000)
    times.sort()
    return times[n // 2]


def load(path, scale):
    image = cv2.imread(path, cv2.IMREAD_UNCHANGED)
    if scale != 1:
        image = cv2.resize(image, None, fx=scale, fy=scale, interpolation=cv2.INTER_NEAREST)
    return np.ascontiguousarray(image)


def main(args):
    what = args[0]
    if what == "png":
        image = load(args[1], int(args[2]))
        ms = median(int(args[3]), lambda: cv2.imencode(".png", image, [cv2.IMWRITE_PNG_COMPRESSION, 1]))
    elif what == "halve":
        image = load(args[1], int(args[2]))
        size = (image.shape[1] // 2, image.shape[0] // 2)
        ms = median(int(args[3]), lambda: cv2.resize(image, size, interpolation=cv2.INTER_AREA))
    elif what == "fill":
        # the same page at the same size and start as HotPaths fill: outline 0, fillable 255
        page = cv2.imread(args[1], cv2.IMREAD_UNCHANGED)
        page = cv2.resize(page, (1080, 1600), interpolation=cv2.INTER_NEAREST)
        fillable = (page[:, :, :3] >= int(args[2])).any(axis=2)
        picture = np.where(fillable, 255, 0).astype(np.uint8)
        work = picture.copy()
        x, y = 540, 800
        while x < 1079 and not fillable[1599 - y, x]:
            x += 1
        seed = (x, 1599 - y)

        def reset():
            np.copyto(work, picture)

        ms = median(int(args[3]), lambda: cv2.floodFill(work, None, seed, 128, 0, 0, 4), reset)
    elif what == "pngbytes":
        image = cv2.imread(args[1], cv2.IMREAD_UNCHANGED)
        level = [] if args[2] == "default" else [cv2.IMWRITE_PNG_COMPRESSION, int(args[2])]
        print(len(cv2.imencode(".png", image, level)[1]))
        return
    else:
        sys.exit(f"unknown figure {what}")
    print(f"{ms:.3f}")


if __name__ == "__main__":
    main(sys.argv[1:])
