#!/usr/bin/env python3
"""Launches one program on $DISPLAY and prints two times in seconds from its start: when its window
is mapped, and when that window first shows a picture (at least --colours distinct colours in a
sample of its pixels: a cleared or half-drawn window has a handful). Then ends the program.
Watches from outside, through Xlib, so that any program is timed the same way.
Usage: first-picture.py [--colours N] [--timeout S] -- program [args...]"""
import argparse
import ctypes
import ctypes.util
import os
import signal
import subprocess
import sys
import time

x11 = ctypes.CDLL(ctypes.util.find_library("X11") or "libX11.so.6")


class WindowAttributes(ctypes.Structure):
    _fields_ = [("x", ctypes.c_int), ("y", ctypes.c_int), ("width", ctypes.c_int), ("height", ctypes.c_int),
                ("border_width", ctypes.c_int), ("depth", ctypes.c_int), ("visual", ctypes.c_void_p),
                ("root", ctypes.c_ulong), ("class_", ctypes.c_int), ("bit_gravity", ctypes.c_int),
                ("win_gravity", ctypes.c_int), ("backing_store", ctypes.c_int), ("backing_planes", ctypes.c_ulong),
                ("backing_pixel", ctypes.c_ulong), ("save_under", ctypes.c_int), ("colormap", ctypes.c_ulong),
                ("map_installed", ctypes.c_int), ("map_state", ctypes.c_int), ("all_event_masks", ctypes.c_long),
                ("your_event_mask", ctypes.c_long), ("do_not_propagate_mask", ctypes.c_long),
                ("override_redirect", ctypes.c_int), ("screen", ctypes.c_void_p)]


class Image(ctypes.Structure):
    _fields_ = [("width", ctypes.c_int), ("height", ctypes.c_int), ("xoffset", ctypes.c_int), ("format", ctypes.c_int),
                ("data", ctypes.c_void_p), ("byte_order", ctypes.c_int), ("bitmap_unit", ctypes.c_int),
                ("bitmap_bit_order", ctypes.c_int), ("bitmap_pad", ctypes.c_int), ("depth", ctypes.c_int),
                ("bytes_per_line", ctypes.c_int), ("bits_per_pixel", ctypes.c_int)]


ERROR_HANDLER = ctypes.CFUNCTYPE(ctypes.c_int, ctypes.c_void_p, ctypes.c_void_p)
# A window can go between the look and the read; such an error is only a missed poll.
ignore_errors = ERROR_HANDLER(lambda display, event: 0)
x11.XSetErrorHandler(ignore_errors)
x11.XOpenDisplay.restype = ctypes.c_void_p
x11.XDefaultRootWindow.restype = ctypes.c_ulong
x11.XDefaultRootWindow.argtypes = [ctypes.c_void_p]
x11.XQueryTree.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.POINTER(ctypes.c_ulong), ctypes.POINTER(ctypes.c_ulong),
                           ctypes.POINTER(ctypes.POINTER(ctypes.c_ulong)), ctypes.POINTER(ctypes.c_uint)]
x11.XGetWindowAttributes.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.POINTER(WindowAttributes)]
x11.XGetImage.restype = ctypes.POINTER(Image)
x11.XGetImage.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_int, ctypes.c_int, ctypes.c_uint, ctypes.c_uint,
                          ctypes.c_ulong, ctypes.c_int]
x11.XFree.argtypes = [ctypes.c_void_p]
x11.XDisplayWidth.argtypes = x11.XDisplayHeight.argtypes = [ctypes.c_void_p, ctypes.c_int]

VIEWABLE, Z_PIXMAP, ALL_PLANES = 2, 2, 0xFFFFFFFF


def viewable_windows(display, root):
    """The mapped top-level windows big enough to be a program's main window."""
    parent, root_out, children, count = ctypes.c_ulong(), ctypes.c_ulong(), ctypes.POINTER(ctypes.c_ulong)(), ctypes.c_uint()
    if not x11.XQueryTree(display, root, ctypes.byref(root_out), ctypes.byref(parent), ctypes.byref(children), ctypes.byref(count)):
        return []
    found = []
    for i in range(count.value):
        attributes = WindowAttributes()
        if x11.XGetWindowAttributes(display, children[i], ctypes.byref(attributes)) and \
                attributes.map_state == VIEWABLE and attributes.width >= 200 and attributes.height >= 200:
            found.append((children[i], attributes.width, attributes.height))
    if children:
        x11.XFree(children)
    return found


def colours(display, window, width, height):
    """How many distinct pixel values a sample of the window's picture holds."""
    image = x11.XGetImage(display, window, 0, 0, width, height, ALL_PLANES, Z_PIXMAP)
    if not image:
        return 0
    try:
        if image.contents.bits_per_pixel != 32:
            return 0
        raw = ctypes.string_at(image.contents.data, image.contents.bytes_per_line * image.contents.height)
        return len(set(memoryview(raw).cast("I")[::97]))
    finally:
        x11.XFree(image.contents.data)
        x11.XFree(image)


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--colours", type=int, default=200)
    parser.add_argument("--timeout", type=float, default=20)
    parser.add_argument("program", nargs=argparse.REMAINDER)
    options = parser.parse_args()
    command = options.program[1:] if options.program[:1] == ["--"] else options.program
    display = x11.XOpenDisplay(None)
    if not display:
        sys.exit("first-picture.py: no display to watch")
    root = x11.XDefaultRootWindow(display)
    before = {w for w, _, _ in viewable_windows(display, root)}
    start = time.monotonic()
    program = subprocess.Popen(command, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, start_new_session=True)
    mapped = picture = None
    try:
        while picture is None and time.monotonic() - start < options.timeout and program.poll() is None:
            for window, width, height in viewable_windows(display, root):
                if window in before:
                    continue
                mapped = mapped or time.monotonic() - start
                # Only the part on screen can be read.
                width = min(width, x11.XDisplayWidth(display, 0))
                height = min(height, x11.XDisplayHeight(display, 0))
                if colours(display, window, width, height) >= options.colours:
                    picture = time.monotonic() - start
                    break
            time.sleep(0.002)
    finally:
        if program.poll() is None:
            os.killpg(program.pid, signal.SIGTERM)
        try:
            program.wait(timeout=5)
        except subprocess.TimeoutExpired:
            os.killpg(program.pid, signal.SIGKILL)
            program.wait()
    print(f"{mapped or 0:.3f} {picture or 0:.3f}")


if __name__ == "__main__":
    main()
