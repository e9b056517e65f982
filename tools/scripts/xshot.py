#!/usr/bin/env python3
"""Reads an X window dump (from xwd) on standard input.

  xshot.py png FILE         writes it to FILE as a PNG
  xshot.py pixel X Y ...    prints the colour of each pixel as RRGGBB, one a line
"""
import struct
import sys
import zlib


def read_dump():
    data = sys.stdin.buffer.read()
    fields = struct.unpack(">25I", data[:100])
    header_size, width, height = fields[0], fields[4], fields[5]
    byte_order, bits_per_pixel, bytes_per_line = fields[7], fields[11], fields[12]
    masks, colours = fields[14:17], fields[19]
    if bits_per_pixel != 32:
        sys.exit(f"xshot.py reads 32-bit dumps only, not {bits_per_pixel}-bit")
    pixels = data[header_size + colours * 12 :]
    # Where each of red, green and blue sits among a pixel's four bytes.
    order = "little" if byte_order == 0 else "big"
    places = []
    for mask in masks:
        shift = (mask & -mask).bit_length() - 1
        places.append(shift // 8 if order == "little" else 3 - shift // 8)
    return width, height, bytes_per_line, places, pixels


def write_png(path, width, height, bytes_per_line, places, pixels):
    rows = bytearray()
    for y in range(height):
        line = pixels[y * bytes_per_line : y * bytes_per_line + width * 4]
        rgb = bytearray(width * 3)
        for channel, place in enumerate(places):
            rgb[channel::3] = line[place::4]
        rows += b"\0" + rgb

    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body))

    with open(path, "wb") as out:
        out.write(b"\x89PNG\r\n\x1a\n")
        out.write(chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 2, 0, 0, 0)))
        out.write(chunk(b"IDAT", zlib.compress(bytes(rows), 6)))
        out.write(chunk(b"IEND", b""))


def main():
    width, height, bytes_per_line, places, pixels = read_dump()
    if sys.argv[1] == "png":
        write_png(sys.argv[2], width, height, bytes_per_line, places, pixels)
        return
    numbers = [int(each) for each in sys.argv[2:]]
    for x, y in zip(numbers[::2], numbers[1::2]):
        at = y * bytes_per_line + x * 4
        print("".join(f"{pixels[at + place]:02X}" for place in places))


main()
