#!/usr/bin/env python3
"""Draws the two promotion clips frame by frame and has ffmpeg encode them beside this file.

usage: python3 make-videos.py      (needs the ffmpeg program; writes home.mp4 and result.mp4)

Each clip is three seconds of a small looping scene, 320 x 180 at 20 frames a second: "home" shows a kite
over a sunny coast, "result" a boat rocking in a harbour at dusk under a turning lighthouse beam. The last
frame leads back into the first, so the clips loop without a jump.
"""
import math
import subprocess
import sys
from pathlib import Path

WIDTH, HEIGHT, FPS, SECONDS = 320, 180, 20, 3
FRAMES = FPS * SECONDS


def mix(a, b, t):
    return tuple(int(a[i] + (b[i] - a[i]) * t) for i in range(3))


def sky_rows(top, bottom, horizon):
    return [bytes(mix(top, bottom, y / horizon)) * WIDTH for y in range(horizon)]


class Frame:
    def __init__(self, rows):
        self.pixels = bytearray(b"".join(rows))

    def dot(self, x, y, colour):
        if 0 <= x < WIDTH and 0 <= y < HEIGHT:
            i = (y * WIDTH + x) * 3
            self.pixels[i : i + 3] = bytes(colour)

    def disc(self, cx, cy, r, colour):
        for y in range(int(cy - r), int(cy + r) + 1):
            half = r * r - (y - cy) ** 2
            if half >= 0:
                w = math.sqrt(half)
                self.span(y, cx - w, cx + w, colour)

    def span(self, y, x0, x1, colour):
        if not 0 <= y < HEIGHT:
            return
        a, b = max(0, int(x0)), min(WIDTH - 1, int(x1))
        if a <= b:
            i = (y * WIDTH + a) * 3
            self.pixels[i : i + (b - a + 1) * 3] = bytes(colour) * (b - a + 1)

    def polygon(self, points, colour):
        ys = [p[1] for p in points]
        for y in range(max(0, int(min(ys))), min(HEIGHT, int(max(ys)) + 1)):
            xs = []
            for (x0, y0), (x1, y1) in zip(points, points[1:] + points[:1]):
                if (y0 <= y < y1) or (y1 <= y < y0):
                    xs.append(x0 + (y - y0) * (x1 - x0) / (y1 - y0))
            xs.sort()
            for a, b in zip(xs[::2], xs[1::2]):
                self.span(y, a, b, colour)


def coast(t):
    phase = 2 * math.pi * t
    horizon = 110
    f = Frame(sky_rows((90, 170, 240), (250, 215, 170), horizon) + [bytes((30, 120, 170)) * WIDTH] * (HEIGHT - horizon))
    f.disc(70, 60, 18, (255, 236, 140))
    for k in range(6):
        y = horizon + 8 + k * 12
        shift = (t * 40 + k * 17) % 40
        for x0 in range(-40, WIDTH, 40):
            f.span(y, x0 + shift, x0 + shift + 14, (120, 200, 230))
    f.polygon([(230, HEIGHT), (250, 96), (280, 80), (320, 86), (320, HEIGHT)], (120, 96, 70))
    f.polygon([(250, 96), (280, 80), (320, 86), (320, 94), (262, 100)], (110, 180, 80))
    kx, ky = 150 + 60 * math.sin(phase), 55 + 18 * math.sin(2 * phase)
    for s in range(1, 14):
        f.disc(kx - s * 4, ky + s * 4 + 3 * math.sin(phase * 2 + s * 0.7), 1.4, (250, 250, 250))
    f.polygon([(kx, ky - 16), (kx + 11, ky), (kx, ky + 16), (kx - 11, ky)], (235, 70, 60))
    f.polygon([(kx, ky - 16), (kx + 11, ky), (kx, ky)], (255, 200, 40))
    return f


def harbour(t):
    phase = 2 * math.pi * t
    horizon = 104
    f = Frame(sky_rows((40, 30, 90), (240, 130, 90), horizon) + [bytes((25, 45, 90)) * WIDTH] * (HEIGHT - horizon))
    f.polygon([(20, horizon), (28, 40), (40, 40), (48, horizon)], (235, 235, 225))
    for band in (52, 72):
        f.polygon([(26, band), (42, band), (43, band + 8), (25, band + 8)], (220, 60, 60))
    f.disc(34, 36, 6, (255, 240, 160))
    angle = phase
    for r in range(8, 150, 2):
        spread = r * 0.12
        bx, by = 34 + r * math.cos(angle), 36 + r * 0.35 * math.sin(angle)
        f.span(int(by), bx - spread, bx + spread, (255, 236, 170))
    for k in range(5):
        y = horizon + 10 + k * 14
        shift = (t * 30 + k * 11) % 30
        for x0 in range(-30, WIDTH, 30):
            f.span(y, x0 + shift, x0 + shift + 10, (60, 90, 150))
    rock = 5 * math.sin(phase)
    bx, by = 200, 128 + 3 * math.sin(phase)
    f.polygon([(bx - 46, by - rock * 0.4), (bx + 46, by + rock * 0.4), (bx + 34, by + 18), (bx - 34, by + 18)], (200, 80, 50))
    f.polygon([(bx - 2, by - 60), (bx + 2, by - 60), (bx + 2, by), (bx - 2, by)], (90, 60, 40))
    f.polygon([(bx + 3, by - 56), (bx + 40 + rock, by - 8), (bx + 3, by - 8)], (250, 245, 230))
    return f


def encode(name, draw):
    out = Path(__file__).with_name(name + ".mp4")
    encoder = subprocess.Popen(
        ["ffmpeg", "-v", "error", "-y", "-f", "rawvideo", "-pix_fmt", "rgb24", "-s", f"{WIDTH}x{HEIGHT}",
         "-r", str(FPS), "-i", "-", "-c:v", "libx264", "-pix_fmt", "yuv420p", "-crf", "28",
         "-movflags", "+faststart", str(out)],
        stdin=subprocess.PIPE,
    )
    for i in range(FRAMES):
        encoder.stdin.write(draw(i / FRAMES).pixels)
    encoder.stdin.close()
    if encoder.wait() != 0:
        sys.exit(f"ffmpeg failed on {name}")
    print(out.name, out.stat().st_size, "bytes")


if __name__ == "__main__":
    encode("home", coast)
    encode("result", harbour)
