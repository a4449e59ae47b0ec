#!/usr/bin/env python3
"""Closes a window from outside, as a window manager's kill or xkill would: finds the top-level window whose
title is the first argument on $DISPLAY and either kills its client's connection (--kill, like xkill) or destroys
the window (--destroy). Exits 0 once done, 1 when no such window shows up within the timeout."""
import ctypes
import ctypes.util
import sys
import time

x11 = ctypes.cdll.LoadLibrary(ctypes.util.find_library("X11") or "libX11.so.6")
Window = ctypes.c_ulong
x11.XOpenDisplay.restype = ctypes.c_void_p
x11.XOpenDisplay.argtypes = [ctypes.c_char_p]
x11.XDefaultRootWindow.restype = Window
x11.XDefaultRootWindow.argtypes = [ctypes.c_void_p]
x11.XQueryTree.argtypes = [ctypes.c_void_p, Window, ctypes.POINTER(Window), ctypes.POINTER(Window),
                           ctypes.POINTER(ctypes.POINTER(Window)), ctypes.POINTER(ctypes.c_uint)]
x11.XFetchName.argtypes = [ctypes.c_void_p, Window, ctypes.POINTER(ctypes.c_char_p)]
x11.XFree.argtypes = [ctypes.c_void_p]
x11.XKillClient.argtypes = [ctypes.c_void_p, Window]
x11.XDestroyWindow.argtypes = [ctypes.c_void_p, Window]
x11.XSync.argtypes = [ctypes.c_void_p, ctypes.c_int]
x11.XCloseDisplay.argtypes = [ctypes.c_void_p]


def children(display, window):
    root, parent = Window(), Window()
    kids, count = ctypes.POINTER(Window)(), ctypes.c_uint()
    if not x11.XQueryTree(display, window, ctypes.byref(root), ctypes.byref(parent), ctypes.byref(kids), ctypes.byref(count)):
        return []
    found = [kids[i] for i in range(count.value)]
    if kids:
        x11.XFree(kids)
    return found


def title(display, window):
    name = ctypes.c_char_p()
    if x11.XFetchName(display, window, ctypes.byref(name)) and name.value is not None:
        text = name.value.decode("utf-8", "replace")
        x11.XFree(name)
        return text
    return None


def find(display, window, wanted):
    for child in children(display, window):
        if title(display, child) == wanted:
            return child
        hit = find(display, child, wanted)
        if hit:
            return hit
    return None


def main():
    wanted, mode = sys.argv[1], (sys.argv[2] if len(sys.argv) > 2 else "--kill")
    display = x11.XOpenDisplay(None)
    if not display:
        print("x11_close: cannot open the display", file=sys.stderr)
        return 1
    deadline = time.monotonic() + 30
    while True:
        window = find(display, x11.XDefaultRootWindow(display), wanted)
        if window or time.monotonic() > deadline:
            break
        time.sleep(0.2)
    if not window:
        print("x11_close: no window titled " + wanted, file=sys.stderr)
        return 1
    if mode == "--destroy":
        x11.XDestroyWindow(display, window)
    else:
        x11.XKillClient(display, window)
    x11.XSync(display, 0)
    x11.XCloseDisplay(display)
    print("x11_close: " + mode[2:] + "ed window 0x%x (%s)" % (window, wanted))
    return 0


sys.exit(main())
