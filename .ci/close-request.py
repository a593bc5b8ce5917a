#!/usr/bin/env python3
"""Asks a window to close the way a window manager does: a WM_DELETE_WINDOW client message.
Usage: close-request.py WINDOW_ID (on the display in $DISPLAY)."""
import ctypes
import struct
import sys

x11 = ctypes.CDLL("libX11.so.6")
x11.XOpenDisplay.restype = ctypes.c_void_p
x11.XOpenDisplay.argtypes = [ctypes.c_char_p]
x11.XInternAtom.restype = ctypes.c_ulong
x11.XInternAtom.argtypes = [ctypes.c_void_p, ctypes.c_char_p, ctypes.c_int]
x11.XSendEvent.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_int, ctypes.c_long, ctypes.c_void_p]
x11.XFlush.argtypes = [ctypes.c_void_p]
x11.XCloseDisplay.argtypes = [ctypes.c_void_p]

display = x11.XOpenDisplay(None)
if not display:
    sys.exit("close-request: cannot open the display")
window = int(sys.argv[1])
protocols = x11.XInternAtom(display, b"WM_PROTOCOLS", 0)
delete = x11.XInternAtom(display, b"WM_DELETE_WINDOW", 0)
# XClientMessageEvent on 64-bit: type, window at 32, message_type at 40, format at 48, data.l at 56.
event = ctypes.create_string_buffer(192)
struct.pack_into("i", event, 0, 33)  # ClientMessage
struct.pack_into("Q", event, 32, window)
struct.pack_into("Q", event, 40, protocols)
struct.pack_into("i", event, 48, 32)
struct.pack_into("qq", event, 56, delete, 0)  # WM_DELETE_WINDOW, CurrentTime
sent = x11.XSendEvent(display, window, 0, 0, event)
x11.XFlush(display)
x11.XCloseDisplay(display)
sys.exit(0 if sent else "close-request: the event was not sent")
